using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// raylib's own fragment shader with two additions. A vertex whose texture coordinate lies past
/// <see cref="Marker"/> (in y) carries, instead of a place in a texture, how far it is from a soft
/// edge, and the fragment's alpha is multiplied by that distance (clamped to a pixel): a strip
/// segment is then one quad and a shape's slice one triangle, where drawing the fading band as
/// geometry of its own took three. A vertex whose texture coordinate lies below minus
/// <see cref="DiscMarker"/> (in x) is a corner of a square around a disc, an ellipse or a ring (or a
/// rounded box's corner): its coordinate is the corner's place in radii from the centre, shifted
/// by a step of <see cref="HoleStep"/> for each hundredth of the radius a ring's hole takes, and the
/// fragment works out how far it is from the rims in pixels and fades over the same one-pixel
/// band, so a ball is one quad instead of a fan of dozens of slices (see <see cref="RoundQuads"/>).
/// Under software GL every triangle costs its own setup and every vertex a call, and a frame's
/// lines and balls are most of them. Everything else (glyphs, copies, raylib's own shapes) has
/// coordinates inside the texture and is drawn exactly as by the default shader, so the world is
/// drawn under this one shader with no switch between its parts; the canvas puts its copies and
/// letters on screen under raylib's own (<see cref="Use"/>), which software GL fills on a fast path
/// that a shader with branches never takes. Where the shader cannot be built
/// (an older GL) the soft edges are drawn as geometry, as before.
/// </summary>
public static class CoverageShader
{
    /// <summary>A texture coordinate beyond this (in y) marks a soft-edged vertex; the distance is what lies past it.</summary>
    public const float Marker = 4096f;

    /// <summary>A texture coordinate below minus half this (in x) marks a round shape's corner; its place in radii is what lies past minus this (and the hole's steps).</summary>
    public const float DiscMarker = 4096f;

    /// <summary>How far the marker moves for each hundredth of the radius a ring's hole takes; more than a corner's place ever spans.</summary>
    public const float HoleStep = 8f;

    // A marked vertex samples no texture, so soft-edged shapes go on in the same draw as the
    // glyphs before them, whatever texture those bound; and they are sent as quads, as glyphs are,
    // so a change of primitive does not start a new draw either. A round shape's distance to its
    // rim is its distance from the centre in radii, over how much that changes from one pixel to
    // the next (taken from the coordinate itself, which the rasterizer interpolates exactly across a
    // quad); a ring's hole fades the same way, the other way round.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 colour = colDiffuse * fragColor;
            if (fragTexCoord.y > 2048.0)
            {
                colour.a *= clamp(fragTexCoord.y - 4096.0 - abs(fragTexCoord.x), 0.0, 1.0);
                finalColor = colour;
            }
            else if (fragTexCoord.x < -2048.0)
            {
                float steps = floor((-fragTexCoord.x - 4096.0) / 8.0 + 0.5);
                vec2 place = vec2(fragTexCoord.x + 4096.0 + 8.0 * steps, fragTexCoord.y);
                float radii = length(place);
                vec2 change = vec2(dot(place, dFdx(fragTexCoord)), dot(place, dFdy(fragTexCoord)));
                float perPixel = max(length(change) / max(radii, 1e-6), 1e-6);
                colour.a *= clamp((1.0 - radii) / perPixel + 0.5, 0.0, 1.0);
                if (steps > 0.5)
                {
                    colour.a *= clamp((radii - steps / 100.0) / perPixel + 0.5, 0.0, 1.0);
                }

                finalColor = colour;
            }
            else
            {
                finalColor = texture(texture0, fragTexCoord) * colour;
            }
        }
        """;

    private static Shader _shader;
    private static bool _tried;

    /// <summary>True while the frame is drawn under the shader, so soft edges may be sent as coverage.</summary>
    public static bool Active { get; private set; }

    /// <summary>Draws what follows under the shader, building it the first time; false (and soft edges as geometry) where it cannot be built.</summary>
    public static bool Begin()
    {
        if (!_tried)
        {
            _tried = true;
            var shader = Raylib.LoadShaderFromMemory(null, Fragment);
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            {
                _shader = shader;
            }
            else
            {
                Console.Error.WriteLine("WaveClimb: the soft-edge shader could not be built; edges are drawn as geometry.");
            }
        }

        if (_shader.Id == 0)
        {
            return false;
        }

        Use(true);
        return true;
    }

    /// <summary>
    /// Turns the shader on for soft-edged shapes or off for what only samples textures (copies,
    /// letters, sprites), which software GL fills on a fast path that a shader with branches never
    /// takes; a no-op where the shader could not be built or is already as asked.
    /// </summary>
    public static void Use(bool on)
    {
        if (on && !Active && _shader.Id != 0)
        {
            DrawState.BeginShader(_shader);
            Active = true;
        }
        else if (!on)
        {
            End();
        }
    }

    public static void End()
    {
        if (Active)
        {
            DrawState.EndShader();
            Active = false;
        }
    }
}

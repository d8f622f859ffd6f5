using Raylib_cs;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// raylib's own fragment shader with one addition: a vertex whose texture coordinate lies past
/// <see cref="Marker"/> carries, instead of a place in a texture, how far it is from a soft edge,
/// and the fragment's alpha is multiplied by that distance (clamped to a pixel). A strip segment
/// is then one quad and a shape's slice one triangle, where drawing the fading band as geometry
/// of its own took three: under software GL every triangle costs its own setup, and a frame's
/// lines and balls are most of its triangles. Everything else (glyphs, copies, raylib's own
/// shapes) has coordinates inside the texture and is drawn exactly as by the default shader, so
/// the whole frame runs under this one shader with no switch between them. Where the shader
/// cannot be built (an older GL) the soft edges are drawn as geometry, as before.
/// </summary>
public static class CoverageShader
{
    /// <summary>A texture coordinate beyond this (in y) marks a soft-edged vertex; the distance is what lies past it.</summary>
    public const float Marker = 4096f;

    // A marked vertex samples no texture, so soft-edged shapes go on in the same draw as the
    // glyphs before them, whatever texture those bound; and they are sent as quads, as glyphs are,
    // so a change of primitive does not start a new draw either.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            if (fragTexCoord.y > 2048.0)
            {
                vec4 colour = colDiffuse * fragColor;
                colour.a *= clamp(fragTexCoord.y - 4096.0 - abs(fragTexCoord.x), 0.0, 1.0);
                finalColor = colour;
            }
            else
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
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

        DrawState.BeginShader(_shader);
        Active = true;
        return true;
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

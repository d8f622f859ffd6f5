using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// What the state tally counts as a texture change, which is what the frame's draw calls follow:
/// a change counted where raylib starts none, or missed where it does, would send the search for
/// draw calls to the wrong place. Only the parts that make no call into raylib are tried here.
/// </summary>
public sealed class DrawStateTests
{
    /// <summary>
    /// Steps in order: "t5" draws quads from texture 5 (0 is raylib's white one), "f" starts a new frame.
    /// </summary>
    public static TheoryData<string, string, int> Sequences() => new()
    {
        { "one texture throughout", "t5 t5 t5", 1 },
        { "raylib's shapes need no change from a new frame", "t0 t0", 0 },
        { "shapes, glyphs and shapes again", "t0 t3 t0", 2 },
        { "outlines and letters in turn", "t6 t3 t6 t3", 4 },
        { "a new frame starts from the white texture", "t5 f t5", 2 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_texture_change_is_counted_where_raylib_starts_a_new_draw(string sequence, string steps, int textureChanges)
    {
        DrawState.NewFrame();
        DrawState.Reset();
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 't':
                    DrawState.Texture(uint.Parse(step[1..]));
                    break;
                case 'f':
                    DrawState.NewFrame();
                    break;
            }
        }

        Assert.True(textureChanges == DrawState.Count(StateChange.Texture), $"{sequence}: {DrawState.Count(StateChange.Texture)} texture changes");
    }
}

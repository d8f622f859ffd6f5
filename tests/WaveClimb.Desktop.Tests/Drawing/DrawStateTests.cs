using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// What the state tally counts as a texture change, which is what the frame's draw calls follow,
/// and when drawing held back is let go: too late would draw it over what came after it, and
/// never would lose it. Only the parts that make no call into raylib are tried here.
/// </summary>
public sealed class DrawStateTests
{
    /// <summary>
    /// Steps in order: "t5" draws quads from texture 5 (0 is raylib's white one), "h6" holds
    /// drawing back while texture 6's quads go on, "f" starts a new frame. The log shows each
    /// step as it is made and "R" where the held drawing was let go.
    /// </summary>
    public static TheoryData<string, string, int, string> Sequences() => new()
    {
        { "one texture throughout", "t5 t5 t5", 1, "t5 t5 t5" },
        { "raylib's shapes need no change from a new frame", "t0 t0", 0, "t0 t0" },
        { "shapes, glyphs and shapes again", "t0 t3 t0", 2, "t0 t3 t0" },
        { "outlines and letters in turn", "t6 t3 t6 t3", 4, "t6 t3 t6 t3" },
        { "held letters wait while outlines go on", "t6 h6 t6 h6 t6", 1, "t6 h6 t6 h6 t6" },
        { "another texture lets the held letters go first", "t6 h6 t3", 2, "t6 h6 R t3" },
        { "shapes from the white texture let them go too", "t6 h6 t0", 2, "t6 h6 R t0" },
        { "a new frame lets them go", "t6 h6 f t6", 2, "t6 h6 R f t6" },
        { "a new frame starts from the white texture", "t5 f t5", 2, "t5 f t5" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Texture_changes_are_counted_and_held_drawing_is_let_go_before_anything_else(string sequence, string steps, int textureChanges, string expectedLog)
    {
        var log = new List<string>();
        DrawState.NewFrame();
        DrawState.Reset();
        foreach (var step in steps.Split(' '))
        {
            log.Add(step);
            switch (step[0])
            {
                case 't':
                    DrawState.Texture(uint.Parse(step[1..]));
                    break;
                case 'h':
                    DrawState.Hold(uint.Parse(step[1..]), () => log.Insert(log.Count - 1, "R"));
                    break;
                case 'f':
                    DrawState.NewFrame();
                    break;
            }
        }

        Assert.True(textureChanges == DrawState.Count(StateChange.Texture), $"{sequence}: {DrawState.Count(StateChange.Texture)} texture changes");
        Assert.Equal(expectedLog, string.Join(' ', log));
        DrawState.Release();
    }
}

using WaveClimb.Desktop.Drawing;

namespace WaveClimb.Desktop.Tests.Drawing;

/// <summary>
/// Whether a canvas part is drawn from its kept copy or directly: a part that keeps changing must
/// be drawn directly (else its copy would be drawn again every frame), and a part that changed once
/// must stay in its copy (else one new label would split the screen's copy apart).
/// </summary>
public sealed class ChangeHistoryTests
{
    public static TheoryData<string, int[], int, bool> Histories() => new()
    {
        { "never changed", [], 40, true },
        { "changed once, that frame", [20], 20, true },
        { "changed once, soon after", [20], 25, true },
        { "a counter going up each second", [0, 60, 120], 125, true },
        { "a pulse, changing every frame", [10, 11, 12, 13, 14, 15], 15, false },
        { "a pulse, between its changes", [10, 12, 14], 15, false },
        { "a pulse that stopped, not long ago", [10, 11, 12], 12 + ChangeHistory.Settle - 1, false },
        { "a pulse that stopped long enough ago", [10, 11, 12], 12 + ChangeHistory.Settle, true },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_part_is_still_unless_it_changed_again_soon_after_a_change(string history, int[] changes, int frame, bool still)
    {
        var part = new ChangeHistory();
        var version = 0L;
        for (var f = 0; f <= frame; f++)
        {
            if (Array.IndexOf(changes, f) >= 0)
            {
                version++;
            }

            part.Observe(version, f);
        }

        Assert.True(part.IsStill(frame) == still, $"{history}: expected {(still ? "still" : "restless")} at frame {frame}");
    }
}

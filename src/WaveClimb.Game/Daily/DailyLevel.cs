using WaveClimb.Engine.Randomness;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The layout of one daily climb, made from its code alone: 30 lines, each part of each line
/// drawing from a stream of its own that starts from the code's seed. The scene's usual layout
/// code does the laying out, so the climb follows the game's rules; only where its draws come from
/// is fixed, so two players on the same code get the same lines, gates, spikes and pickups, and a
/// gate or spike meeting the same crowd offers the same number.
/// </summary>
public sealed class DailyLevel : ILevelPlan
{
    /// <summary>Lines in a daily climb.</summary>
    public const int Lines = 30;

    /// <summary>
    /// The level the climb is played as (counted from 0, as "current_level" is): the rules from the
    /// sixth level on, with one or two spike segments a line, moving and blinking segments and holes.
    /// </summary>
    public const int PlayedAsLevel = 5;

    /// <summary>A line has at most two gates and at most two spike segments.</summary>
    private const int Slots = 2;

    private static readonly int Parts = Enum.GetValues<LayoutPart>().Length;

    private readonly LayoutDraws[] _draws;
    private readonly LayoutDraws _spare = new(0);
    private readonly ulong _base;

    public DailyLevel(DailyCode code)
    {
        Code = code;
        _base = StableHash.Of(code.Text);
        _draws = new LayoutDraws[Lines * Parts * Slots];
        for (var line = 0; line < Lines; line++)
        {
            for (var part = 0; part < Parts; part++)
            {
                for (var slot = 0; slot < Slots; slot++)
                {
                    _draws[IndexOf(line, part, slot)] = new LayoutDraws(SeedOf(line, part, slot));
                }
            }
        }
    }

    public DailyCode Code { get; }

    public int LineCount => Lines;

    public IRandom Draws(int line, LayoutPart part, int slot = 0)
    {
        if (line is >= 0 and < Lines && slot is >= 0 and < Slots)
        {
            return _draws[IndexOf(line, (int)part, slot)].Restart();
        }

        // A line laid out again asks for its next layout by a higher slot. Those draws are used at
        // once, so one stream, started again from that slot's seed, serves them all.
        return _spare.Restart(SeedOf(line, (int)part, slot));
    }

    /// <summary>
    /// Of the streams kept, only those of a segment's motion (slots 0 and 1) are drawn from over
    /// time; the others are drawn from in full at the moment they are asked for.
    /// </summary>
    private static int IndexOf(int line, int part, int slot) => (line * Parts + part) * Slots + slot;

    private ulong SeedOf(int line, int part, int slot) =>
        StableHash.Mix(_base ^ StableHash.Mix(((ulong)(uint)line << 32) | ((ulong)(uint)part << 8) | (uint)slot));
}

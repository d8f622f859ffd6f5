using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Tests.Platform;

/// <summary>A clock's start from outside, at the ends of the calendar or anywhere between, always gives times the game can count on from.</summary>
public class ClockRangeTests
{
    public static TheoryData<DateTime, DateTime> Starts => new()
    {
        // start handed to the frame clock, start it keeps
        { DateTime.MinValue, ClockRange.Earliest },
        { new DateTime(1970, 1, 1), ClockRange.Earliest },
        { new DateTime(2026, 3, 14, 12, 0, 0), new DateTime(2026, 3, 14, 12, 0, 0) },
        { DateTime.MaxValue, ClockRange.Latest },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_frame_clock_keeps_its_start_inside_the_range_and_moves_on_from_it(DateTime start, DateTime kept)
    {
        var clock = new FrameClock(start);
        for (var i = 0; i < 60 * 60; i++)
        {
            clock.Step();
        }

        Assert.Equal(kept, clock.Start);
        Assert.Equal(kept.AddMinutes(1), clock.LocalNow);
        Assert.True(ClockRange.Contains(clock.Start));
    }
}

namespace WaveClimb.Faults.Tests.Support;

/// <summary>How one start of the game ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error, bool TimedOut)
{
    /// <summary>Everything a failed assertion needs to show what the game did.</summary>
    public override string ToString() =>
        $"exit {(TimedOut ? "none (timed out)" : ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture))}\nstdout: {Output}\nstderr: {Error}";

    public void AssertEndedNormally()
    {
        Assert.False(TimedOut, "the game hung: " + this);
        Assert.True(ExitCode == 0, "the game did not end normally: " + this);
        Assert.DoesNotContain("Unhandled exception", Error);
    }
}

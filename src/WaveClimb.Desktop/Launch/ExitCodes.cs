namespace WaveClimb.Desktop.Launch;

/// <summary>The process exit codes scripts can rely on.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game stopped on an error it did not expect; progress was saved first.</summary>
    public const int Crashed = 1;

    /// <summary>The command line, the data folder or the key file was not usable.</summary>
    public const int BadSetup = 2;

    /// <summary>A window was asked for, but no display could be opened.</summary>
    public const int NoDisplay = 3;

    /// <summary>A replay did not end where its recorded run ended.</summary>
    public const int ReplayMismatch = 4;
}

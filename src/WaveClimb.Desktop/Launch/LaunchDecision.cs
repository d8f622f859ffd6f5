namespace WaveClimb.Desktop.Launch;

/// <summary>
/// The outcome of reading the command line: either options to run with, or an exit code for a
/// run that ends at once (help was asked for, or the arguments were wrong and have been reported).
/// </summary>
public sealed record LaunchDecision(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options != null;

    public static LaunchDecision Run(LaunchOptions options) => new(options, 0);

    public static LaunchDecision Exit(int exitCode) => new(null, exitCode);
}

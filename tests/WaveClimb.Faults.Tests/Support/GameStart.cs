namespace WaveClimb.Faults.Tests.Support;

/// <summary>How one start differs from the usual: another program folder, environment or working directory.</summary>
public sealed record GameStart
{
    public string? Executable { get; init; }

    public string? WorkingDirectory { get; init; }

    public Action<IDictionary<string, string?>>? Environment { get; init; }

    public TimeSpan? Patience { get; init; }
}

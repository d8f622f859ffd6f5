namespace WaveClimb.Game.Tests.Hosting;

/// <summary>
/// Tests that count the process's garbage collections run on their own, after the others: a test
/// allocating on another thread would start collections that are none of theirs.
/// </summary>
[CollectionDefinition(nameof(AloneCollection), DisableParallelization = true)]
public sealed class AloneCollection
{
}

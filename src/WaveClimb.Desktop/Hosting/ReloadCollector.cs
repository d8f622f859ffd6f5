using WaveClimb.Game.Hosting;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Every new run rebuilds the scene, and the scene it replaces (a few megabytes of nodes, trails
/// and pool copies) becomes garbage all at once. Play allocates next to nothing, so the collector
/// would otherwise wait many runs before it ran, and a long session's memory would climb all the
/// while. The old scene is collected right after the reload instead, in the frame that already
/// builds a scene, where a pause of a few milliseconds is never in the middle of a run.
/// </summary>
public sealed class ReloadCollector
{
    private int _reloadsSeen;

    /// <summary>Called after each frame; collects once for every frame that reloaded the scene.</summary>
    public void AfterFrame(GameHost host)
    {
        if (host.Reloads == _reloadsSeen)
        {
            return;
        }

        _reloadsSeen = host.Reloads;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}

using WaveClimb.Engine.Storage;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;

namespace WaveClimb.Bench;

/// <summary>The real headless game scene as the benchmarks run it: an in-memory store, a fixed date and the shipped keys.</summary>
public static class BenchGame
{
    public static GameHost Create(int seed = 1, IKeyValueStore? store = null, bool autoplay = false)
    {
        var keysPath = Path.Combine(AppContext.BaseDirectory, PrefsKeysFile.FileName);
        if (!PrefsKeysFile.TryLoad(keysPath, out var keys, out var error))
        {
            throw new InvalidOperationException(error);
        }

        return new GameHost(new GameHostOptions
        {
            Store = store ?? new MemoryKeyValueStore(),
            Keys = keys,
            Platform = DeviceServices.Recording(new DateTime(2026, 3, 14, 12, 0, 0)),
            Seed = seed,
            Autoplay = autoplay,
        });
    }
}

/*
 * Gives each test its own scene, with in-memory storage and a fixed random seed so that runs
 * repeat, and steps it by a constant frame time.
 */
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Engine.Tests.Scenes;

/// <summary>A bare scene and a shared journal that probe components write into.</summary>
public sealed class SceneFixture
{
    /// <summary>
    /// Sixty steps make one second, so tests turn seconds into frame counts: 0.5 s is 30 frames.
    /// </summary>
    public const float Step = 1f / 60f;

    public SceneFixture() => Scene = new Scene(new MemoryKeyValueStore(), RandomStreams.FromSeed(7));

    public Scene Scene { get; }

    public List<string> Journal { get; } = [];

    public T Add<T>(string nodeName) where T : Component, new()
    {
        var node = Scene.CreateNode(nodeName);
        return node.AddComponent<T>();
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Step(Step);
        }
    }
}

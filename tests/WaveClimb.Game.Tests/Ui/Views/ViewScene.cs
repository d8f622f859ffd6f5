/*
 * Gives a test a scene with in-memory storage, seeded random streams and shared settings. A test
 * adds components, sets their fields, then calls Frames before asserting.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Storage;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Ui.Views;

/// <summary>A bare scene with the game's camera (5.625 × 10 world units on a 540 × 960 screen), for the small view components.</summary>
public sealed class ViewScene
{
    public const float Step = 1f / 60f;

    public ViewScene(int seed = 1, bool reduceMotion = false)
    {
        Scene = new Scene(new MemoryKeyValueStore(), RandomStreams.FromSeed(seed));
        Settings = new PlayerSettings { ReduceMotion = reduceMotion };
        // Shared in the constructor, so the settings are in place before Add can create a
        // component.
        Scene.Shared.Set(Settings);
        var camera = Scene.CreateNode("Camera");
        camera.Position = new Vector3(0f, 0f, -10f);
        Camera = camera.AddComponent<Camera>();
        // Half the visible height: 960 pixels over 10 units is 96 a unit, so 540 pixels span
        // 5.625.
        Camera.OrthographicSize = 5f;
        Scene.MainCamera = Camera;
        Scene.SetViewport(540, 960);
    }

    public Scene Scene { get; }

    public PlayerSettings Settings { get; }

    public Camera Camera { get; }

    public T Add<T>(string name, Vector3 at = default) where T : Component, new()
    {
        var node = Scene.CreateNode(name);
        node.Position = at;
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Advances by fixed steps, independent of real time; a count of zero or less runs none.
    /// </summary>
    public ViewScene Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Step(Step);
        }

        return this;
    }
}

using System.Numerics;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// Runs the game scene: builds it, steps its frames, rebuilds it when the game asks for a reload
/// and saves the store after every frame that changed it. The desktop host draws between
/// <see cref="RunFrame"/> and <see cref="EndFrame"/>; headless runs and tests call <see cref="Step"/>.
/// Pointer positions are viewport pixels with the origin at the bottom-left.
/// </summary>
public sealed class GameHost
{
    public const float FixedStep = 1f / 60f;

    private readonly GameHostOptions _options;
    private readonly RandomStreams _random;

    public GameHost(GameHostOptions options)
    {
        _options = options;
        _random = RandomStreams.FromSeed(options.Seed);
        AutoPlayer = options.Autoplay ? new AutoPlayer() : null;
        Scene = Build();
    }

    public Scene Scene { get; private set; }

    public GameHostOptions Options => _options;

    public WaveClimbScene Objects { get; private set; } = null!;

    /// <summary>Frames run since the host started, across reloads.</summary>
    public long FramesRun { get; private set; }

    public int Reloads { get; private set; }

    /// <summary>The built-in player when the options ask for autoplay; it lives across reloads and keeps their tally.</summary>
    public AutoPlayer? AutoPlayer { get; }

    public void RunFrame(float realSeconds)
    {
        AutoPlayer?.BeforeFrame(Scene, Objects);
        Scene.RunFrame(realSeconds);
    }

    public void EndFrame()
    {
        Scene.EndFrame();
        FramesRun++;
        if (Scene.ReloadRequested)
        {
            SaveIfChanged();
            Scene.Unload();
            Reloads++;
            Scene = Build();
        }

        SaveIfChanged();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(FixedStep);
            EndFrame();
        }
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    private Vector2 ViewportCentre => new(Scene.ViewportWidth * 0.5f, Scene.ViewportHeight * 0.5f);

    public void Press(float x, float y) => Scene.Input.Press(new Vector2(x, y));

    public void Release(float x, float y) => Scene.Input.Release(new Vector2(x, y));

    /// <summary>
    /// Space or Enter going down: a tap in the middle of the view, where nothing but the game is
    /// under the finger. Holding the key holds the tap, as a finger would.
    /// </summary>
    public void PressByKey() => Scene.Input.Press(ViewportCentre, fromKey: true);

    public void ReleaseByKey() => Scene.Input.Release(ViewportCentre, fromKey: true);

    /// <summary>A press in one frame and its release in the next, as a quick finger tap.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release(x, y);
        Step();
    }

    public void SendFocus(bool focused)
    {
        Scene.SendApplicationFocus(focused);
        if (!focused)
        {
            SaveIfChanged();
        }
    }

    public void SendPause(bool paused)
    {
        Scene.SendApplicationPause(paused);
        if (paused)
        {
            SaveIfChanged();
        }
    }

    public void SaveIfChanged()
    {
        if (_options.Store.HasUnsavedChanges)
        {
            _options.Store.Save();
        }
    }

    private Scene Build()
    {
        var scene = new Scene(_options.Store, _random);
        scene.SetViewport(_options.ViewportWidth, _options.ViewportHeight);
        Objects = SceneBuilder.Build(scene, _options, returning: Reloads > 0);
        scene.SetViewport(_options.ViewportWidth, _options.ViewportHeight);
        return scene;
    }
}

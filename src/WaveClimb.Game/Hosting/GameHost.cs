using System.Numerics;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Input;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Replays;
using WaveClimb.Game.Scenes;

namespace WaveClimb.Game.Hosting;

/// <summary>
/// Runs the game scene: builds it, steps its frames, rebuilds it when the game asks for a reload
/// and saves the store after every frame that changed it. The desktop host draws between
/// <see cref="RunFrame"/> and <see cref="EndFrame"/>; headless runs and tests call <see cref="Step"/>.
/// Pointer positions are viewport pixels with the origin at the bottom-left.
/// </summary>
public sealed class GameHost : IReplayedGame, IRoutedGame
{
    public const float FixedStep = 1f / 60f;

    private readonly GameHostOptions _options;
    private readonly RandomStreams _random;
    private readonly InputReplayer? _replayer;
    private readonly ReplayRecord? _record;
    private bool _collectAfterThisFrame;

    public GameHost(GameHostOptions options)
    {
        _options = options;
        _random = RandomStreams.FromSeed(options.Seed);
        AutoPlayer = options.Autoplay ? new AutoPlayer() : null;
        if (options.Replay != null)
        {
            if (options.Autoplay || options.RecordInput)
            {
                throw new InvalidOperationException("A replay plays its recorded input only: it cannot be combined with autoplay or with recording.");
            }

            _replayer = new InputReplayer(options.Replay.Events);
        }

        Dailies = new DailyClimbs(options.DailyHistory, level => LayoutDigest.Measure(level, options.Keys), options.Platform.Log);
        if (options.Daily != null)
        {
            Dailies.Play(options.Daily);
        }

        if (options.RecordInput)
        {
            // Taken before the scene is built, because the scene's start already writes progress.
            _record = BeginRecord(options);
            Recorder = new InputRecorder(this);
        }

        Scene = Build();
    }

    public Scene Scene { get; private set; }

    public GameHostOptions Options => _options;

    public WaveClimbScene Objects { get; private set; } = null!;

    /// <summary>Frames run since the host started, across reloads.</summary>
    public long FramesRun { get; private set; }

    public int Reloads { get; private set; }

    /// <summary>The current scene's input; a reload brings a new one.</summary>
    public InputState Input => Scene.Input;

    /// <summary>The current scene's focus ring.</summary>
    public FocusNavigator Focus => Scene.Ui.Focus;

    Key IRoutedGame.TapKey => _options.Settings.TapKey;

    int IRoutedGame.ViewportWidth => Scene.ViewportWidth;

    int IRoutedGame.ViewportHeight => Scene.ViewportHeight;

    /// <summary>Where the run stands now: what a summary reports and a replay must end at.</summary>
    public RunOutcome Outcome
    {
        get
        {
            var game = Objects.Game;
            var prefs = Scene.Shared.Get<CheckedPrefs>();
            return new RunOutcome(
                game.currentState.ToString(),
                prefs.Get(SavedKeys.CurrentLevel),
                game.totalLineNumber,
                game.currentCount,
                prefs.Get(SavedKeys.CoinCount),
                FramesRun);
        }
    }

    /// <summary>The built-in player when the options ask for autoplay; it lives across reloads and keeps their tally.</summary>
    public AutoPlayer? AutoPlayer { get; }

    /// <summary>Every input event taken so far, when the options ask for recording.</summary>
    public InputRecorder? Recorder { get; }

    /// <summary>The session's daily climbs: which one the scenes play (<see cref="DailyClimbs.Current"/>) and their history.</summary>
    public DailyClimbs Dailies { get; }

    public void RunFrame(float realSeconds)
    {
        _replayer?.BeforeFrame(this);
        AutoPlayer?.BeforeFrame(Scene, Objects);
        Scene.RunFrame(realSeconds);
    }

    public void EndFrame()
    {
        Scene.EndFrame();
        if (_collectAfterThisFrame)
        {
            // A new scene's first frame builds and starts everything it holds: the one moment the
            // game is meant to allocate. Collecting now, while the level still loads, leaves the
            // run that follows a whole gen-0 budget, so play never stops for a collection that
            // start-up left half due. After a reload the scene it replaced (a few megabytes of
            // nodes, trails and pool copies) is garbage too; play allocates so little that the
            // collector would otherwise wait many runs and a long session's memory would climb,
            // so that collection is a full, compacting one.
            _collectAfterThisFrame = false;
            if (Reloads > 0)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            }
            else
            {
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            }
        }

        FramesRun++;
        (_options.Platform.Clock as FrameClock)?.Step();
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

    /// <summary>The keyboard or the pad moves the focus ring.</summary>
    public void MoveFocus(FocusMove move)
    {
        Recorder?.FocusMoved(move);
        Scene.Ui.Focus.Move(move);
    }

    public void HideFocus()
    {
        Recorder?.FocusHidden();
        Scene.Ui.Focus.Hide();
    }

    /// <summary>The finished record of this run: its start, every input event, the frames run and where it ended.</summary>
    public ReplayRecord FinishRecord()
    {
        var record = _record ?? throw new InvalidOperationException("This host was not asked to record its input.");
        record.Frames = FramesRun;
        record.Events = [.. Recorder!.Events];
        record.Outcome = Outcome;
        return record;
    }

    public void SendFocus(bool focused)
    {
        Recorder?.Focus(focused);
        Scene.SendApplicationFocus(focused);
        if (!focused)
        {
            SaveIfChanged();
        }
    }

    public void SendPause(bool paused)
    {
        Recorder?.Pause(paused);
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

    private static ReplayRecord BeginRecord(GameHostOptions options)
    {
        var record = ReplayRecord.Begin(options.Store, options.Platform.Clock);
        record.Seed = options.Seed;
        record.DeveloperKeys = options.DeveloperKeys;
        record.DeveloperViewOffset = options.DeveloperViewOffset;
        record.ViewportWidth = options.ViewportWidth;
        record.ViewportHeight = options.ViewportHeight;
        record.Settings = ReplaySettings.From(options.Settings);
        record.Daily = options.Daily?.Text;
        return record;
    }

    private Scene Build()
    {
        _collectAfterThisFrame = true;

        // A daily climb plays against progress of its own, made afresh for every attempt, with
        // random streams started afresh from its code: nothing of the player's save or of the
        // session so far reaches its level, and nothing it does reaches the save.
        var daily = Dailies.BeginScene();
        var scene = daily == null
            ? new Scene(_options.Store, _random)
            : new Scene(DailyProgress.Create(_options.Store, _options.Keys, _options.Platform.Clock.LocalNow), RandomStreams.FromSeed(daily.Code.Seed));
        scene.Input.Listener = Recorder;
        scene.SetViewport(_options.ViewportWidth, _options.ViewportHeight);
        Objects = SceneBuilder.Build(scene, _options.ForScene() with { Daily = daily, Dailies = Dailies }, returning: Reloads > 0);
        scene.SetViewport(_options.ViewportWidth, _options.ViewportHeight);
        return scene;
    }
}

using System.Diagnostics;
using Raylib_cs;
using WaveClimb.Desktop.Audio;
using WaveClimb.Desktop.Diagnostics;
using WaveClimb.Desktop.Drawing;
using WaveClimb.Desktop.Feedback;
using WaveClimb.Desktop.Input;
using WaveClimb.Desktop.Launch;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Platform;

namespace WaveClimb.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable, high-DPI aware window at the frame rate the game asks for (60).
/// The portrait view is letterboxed in whatever shape the window has; the full-screen action (F11)
/// switches full screen; Escape goes to the game (it pauses) instead of closing the window.
/// The game always advances in fixed 1/60 s steps, as it does headless: a player's run takes as
/// many steps each frame as the wall clock has made due (<see cref="FixedStepClock"/>) and draws
/// after the last, so it plays the same at any frame rate; runs given a frame count, recordings
/// and replays take exactly one step a frame, so a scripted run with a seed shows the same frames
/// every time.
/// The runner keeps the frame rate itself rather than leaving it to raylib, so the time it spends
/// waiting is told apart from the time the game takes to update and draw; every measured frame
/// goes into the run's statistics, and <c>--uncapped</c> drops the wait to see how fast it can go.
/// No multisampling is asked for: every line, shape and picture draws its own soft edge, and four
/// samples a pixel doubled the cost of a frame under software GL for a change of a few hundred pixels.
/// </summary>
public sealed class WindowedRunner(LaunchOptions options, GameSetup setup, StartupTimes startup)
{
    private StopSignal? _stop;

    public int Run()
    {
        startup.Mark("setUp");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var window = new WindowKeeper(options, setup.Settings);
        var (width, height) = window.InitialSize();
        Raylib.InitWindow(width, height, "WaveClimb");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        ISoundPlayer? sound = null;
        var font = default(Font);
        var fontIsDefault = true;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            WindowIcon.Apply();
            Raylib.SetWindowMinSize(LaunchOptions.MinWindowSide, LaunchOptions.MinWindowSide);
            window.Apply();
            startup.Mark("window");

            sound = RaylibSoundPlayer.Open(options.Mute, Console.Error);
            startup.Mark("sound");
            font = FontLibrary.Load(Console.Error, out fontIsDefault);
            startup.Mark("font");
            var shake = new ScreenShake(setup.Settings);
            var host = HostFactory.Create(options, setup, sound, shake);
            startup.Mark("scene");
            var renderer = new SceneRenderer(new TextDrawer(font, fontIsDefault ? 0.1f : 0f), setup.Settings);
            _stop = new StopSignal();
            return Loop(host, renderer, shake, window);
        }
        finally
        {
            _stop?.Dispose();
            (sound as IDisposable)?.Dispose();
            if (!fontIsDefault)
            {
                Raylib.UnloadFont(font);
            }

            Raylib.CloseWindow();
        }
    }

    private int Loop(GameHost host, SceneRenderer renderer, ScreenShake shake, WindowKeeper window)
    {
        var focus = new FocusTracker();
        var input = new InputPump();
        var steps = new FixedStepClock();
        var frames = options.EffectiveFrames;
        var clock = Stopwatch.StartNew();
        var statistics = new FrameStatistics();
        var drawn = new DrawStatistics();
        var exitCode = ExitCodes.Success;
        var settings = setup.Settings;
        var volumeShown = -1;
        var governor = new IdleGovernor(options.Uncapped);

        // raylib is told to run as fast as it can; the cap is kept below, after the frame's work.
        Raylib.SetTargetFPS(0);
        var frameStart = Stopwatch.GetTimestamp();
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        var lastFrameSeconds = 0f;
        for (var frame = 0; frames == null || frame < frames; frame++)
        {
            if (Raylib.WindowShouldClose() || _stop!.Requested)
            {
                // A run without a frame count ends here, so this is its last frame to keep.
                if (options.Screenshot != null && !DrawAndSave(host, renderer))
                {
                    exitCode = ExitCodes.BadSetup;
                }

                break;
            }

            if (setup.Replay == null)
            {
                // A replay takes no input: the window's focus changes are in the record too.
                focus.Update(host);
            }

            window.Track();
            if (settings.Volume != volumeShown)
            {
                volumeShown = settings.Volume;
                Raylib.SetMasterVolume(volumeShown / 100f);
            }

            if (InputPump.FullscreenAsked())
            {
                window.Track(now: true);
                Raylib.ToggleBorderlessWindowed();
            }

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (setup.Replay == null)
            {
                input.Sample();
            }

            var due = options.FixedSteps ? 1 : steps.StepsFor(lastFrameSeconds, host.Scene.Time.FrameCount == 0);
            var last = frames != null && frame == frames - 1;
            long drawStart = 0, drawEnd = 0, drawBytes = 0, drawEndBytes = 0;
            for (var step = 0; step < due; step++)
            {
                if (setup.Replay == null)
                {
                    input.Pump(host, box);
                }

                host.RunFrame(GameHost.FixedStep);
                shake.Advance(GameHost.FixedStep);

                // The last step of the frame is drawn before its end of frame, where end-of-frame
                // waits resume, as the frame's order has it.
                if (step == due - 1)
                {
                    DrawFrame();
                }

                host.EndFrame();
            }

            if (due == 0)
            {
                // No step was due yet: the window shows again what the last step left.
                DrawFrame();
            }

            if (frame == 0)
            {
                startup.Mark("firstFrame");
            }

            setup.SettingsFile.SaveIfChanged(settings);
            var workEnd = Stopwatch.GetTimestamp();
            WaitForFrameCap(host.Scene.Time.TargetFrameRate, frameStart);

            var nextStart = Stopwatch.GetTimestamp();
            var drawMs = Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds;
            var updateMs = Stopwatch.GetElapsedTime(frameStart, workEnd).TotalMilliseconds - drawMs;
            var frameTime = Stopwatch.GetElapsedTime(frameStart, nextStart);
            statistics.Add(frameTime.TotalMilliseconds, updateMs, drawMs);
            var workEndBytes = GC.GetAllocatedBytesForCurrentThread();
            statistics.AddAllocations(workEndBytes - frameBytes - (drawEndBytes - drawBytes), drawEndBytes - drawBytes);
            frameBytes = workEndBytes;

            drawn.TakeFrame(frame >= FrameStatistics.WarmupFrames);
            lastFrameSeconds = (float)frameTime.TotalSeconds;
            frameStart = nextStart;

            void DrawFrame()
            {
                drawStart = Stopwatch.GetTimestamp();
                drawBytes = GC.GetAllocatedBytesForCurrentThread();
                if (!Draw(governor, focus, host, renderer, shake, box, frame == 0, last))
                {
                    exitCode = ExitCodes.BadSetup;
                }

                drawEnd = Stopwatch.GetTimestamp();
                drawEndBytes = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        host.SaveIfChanged();
        window.Remember();
        setup.SettingsFile.SaveIfChanged(settings);
        if (options.PrintsSummary)
        {
            Console.Out.WriteLine(RunSummary.Describe(host, clock.Elapsed.TotalSeconds, json =>
            {
                statistics.WriteTo(json);
                drawn.WriteTo(json);
                MemoryReport.WriteTo(json);
                startup.WriteTo(json);
                json.WriteNumber("framesDrawn", governor.Drawn);
                json.WriteNumber("framesNotDrawn", governor.Skipped);
            }));
        }

        return ReplayEnd.Finish(options, setup, host, exitCode, Console.Error);
    }

    /// <summary>
    /// Draws the frame, unless the governor finds it would look like the one on screen (then only
    /// the window's events are read, as the end of a drawn frame reads them); the first frame and
    /// the last of a counted run are always drawn. False when it was the last frame and its
    /// screenshot could not be written.
    /// </summary>
    private bool Draw(IdleGovernor governor, FocusTracker focus, GameHost host, SceneRenderer renderer, ScreenShake shake, Letterbox box, bool first, bool last)
    {
        var scene = host.Scene;
        var offset = shake.Offset * (box.Width / Math.Max(1, scene.ViewportWidth));
        var window = new WindowState(Raylib.IsWindowHidden() || Raylib.IsWindowMinimized(), focus.HasFocus);
        // An uncapped run draws every frame, so it takes no fingerprints: that walk over every
        // renderer would only add to the frame time it is there to measure.
        var fingerprinted = !governor.DrawsEveryFrame;
        var world = fingerprinted ? PictureDigest.World(scene, box, offset, setup.Settings) : 0UL;
        var canvas = fingerprinted ? PictureDigest.Canvas(scene) : 0UL;
        var inRun = host.Objects.Game.currentState == GameState.onGame;
        var now = Stopwatch.GetElapsedTime(0).TotalSeconds;
        if (!governor.ShouldDraw(world, canvas, inRun, window, now, first || last))
        {
            Raylib.PollInputEvents();
            return true;
        }

        var saved = true;
        Raylib.BeginDrawing();
        renderer.Draw(scene, box, offset);
        if (last && options.Screenshot != null)
        {
            // The path was checked as a path, but only writing shows that it cannot be written.
            saved = Screenshot.Save(options.Screenshot, Console.Error);
        }

        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Waits out the rest of the frame the game asked for (60 per second); nothing when uncapped or when the frame is already late.</summary>
    private void WaitForFrameCap(int targetFps, long frameStart)
    {
        if (options.Uncapped || targetFps <= 0)
        {
            return;
        }

        var remaining = 1d / targetFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (remaining <= 0d)
        {
            return;
        }

        // raylib's wait spins through the last twentieth of it, which at 60 frames a second is a
        // few per cent of a core doing nothing; the whole milliseconds are slept, and raylib only
        // keeps the rest exact.
        var wholeMilliseconds = (int)(remaining * 1000d);
        if (wholeMilliseconds > 0)
        {
            Thread.Sleep(wholeMilliseconds);
        }

        var rest = 1d / targetFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (rest > 0d)
        {
            Raylib.WaitTime(rest);
        }
    }

    private bool DrawAndSave(GameHost host, SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(host.Scene, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero);
        var saved = Screenshot.Save(options.Screenshot!, Console.Error);
        Raylib.EndDrawing();
        return saved;
    }
}

using WaveClimb.Engine.Storage;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Hosting;

/// <summary>What a host decides about the game it runs: the store, the seed, the platform and the viewport.</summary>
public sealed class GameHostOptions
{
    public required IKeyValueStore Store { get; init; }

    public required PrefsKeys Keys { get; init; }

    public required Platform.DeviceServices Platform { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The player's settings; they outlive every scene, as the store does.</summary>
    public PlayerSettings Settings { get; init; } = new();

    /// <summary>The portrait viewport in pixels (9:16).</summary>
    public int ViewportWidth { get; init; } = 540;

    public int ViewportHeight { get; init; } = 960;

    /// <summary>Turns on the developer keys (C, N, M, Z).</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>A built-in player taps by itself, through the same input path as a person (demo, soak and benchmark runs).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Shows a marker under the pointer while it is pressed, for screen recordings.</summary>
    public bool ShowTouches { get; init; }

    /// <summary>
    /// Writes down every input event the game takes (see <see cref="GameHost.Recorder"/>); needs a
    /// <see cref="Platform.FrameClock"/> and a store whose contents can be copied.
    /// </summary>
    public bool RecordInput { get; init; }

    /// <summary>Plays this recording's input back, and nothing else; it cannot be combined with autoplay.</summary>
    public Replays.ReplayRecord? Replay { get; init; }

    /// <summary>The furthest the developer aid moves the camera, either way (see <see cref="SceneOptions.MaxDeveloperViewOffset"/>).</summary>
    public const float MaxDeveloperViewOffset = SceneOptions.MaxDeveloperViewOffset;

    /// <summary>Starts the camera this many world units higher (a developer aid for looking at upper lines).</summary>
    public float DeveloperViewOffset { get; init; }

    /// <summary>Plays this daily climb from the first scene on, instead of the player's own game.</summary>
    public Daily.DailyCode? Daily { get; init; }

    /// <summary>Where the daily climbs' history is kept; null keeps it in memory for this host only.</summary>
    public Daily.DailyHistoryFile? DailyHistory { get; init; }

    /// <summary>The part of these options the scene is built from.</summary>
    public SceneOptions ForScene() => new()
    {
        Platform = Platform,
        Settings = Settings,
        Keys = Keys,
        DeveloperKeys = DeveloperKeys,
        DeveloperViewOffset = DeveloperViewOffset,
        ShowTouches = ShowTouches,
    };
}

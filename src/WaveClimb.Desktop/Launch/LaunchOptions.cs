namespace WaveClimb.Desktop.Launch;

/// <summary>What the player (or a script) asked for on the command line, already checked.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultHeadlessFrames = 600;
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8000;

    /// <summary>The data folder the player named, or null for the usual per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The seed for every random draw, or null to pick a fresh one for this run.</summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>An absolute path for a PNG of the last frame, or null.</summary>
    public string? Screenshot { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>True when the command line gave --width (or --height): it wins over the saved window for this run.</summary>
    public bool WidthGiven { get; init; }

    public bool HeightGiven { get; init; }

    public bool Mute { get; init; }

    public bool Dev { get; init; }

    /// <summary>Shows a marker under the pointer while it is pressed, for screen recordings.</summary>
    public bool ShowTouches { get; init; }

    /// <summary>Lifts the 60 frames a second cap, to measure how fast a frame can be.</summary>
    public bool Uncapped { get; init; }

    /// <summary>An absolute path to write this run's replay to when it ends, or null.</summary>
    public string? Record { get; init; }

    /// <summary>An absolute path of a replay to play back instead of taking input, or null.</summary>
    public string? Replay { get; init; }

    /// <summary>The daily climb to play (from --daily or --code), or null for the player's own game.</summary>
    public Game.Daily.DailyCode? Daily { get; init; }

    /// <summary>
    /// Frames step by a fixed 1/60 s: in runs of a set length, so the same seed shows the same
    /// frames, and in recorded and replayed runs, so a replay steps exactly as its recording did.
    /// </summary>
    public bool FixedSteps => Frames != null || Record != null || Replay != null;

    /// <summary>The folder a screen tour writes its pictures and layout.json to, or null for a game.</summary>
    public string? Tour { get; init; }

    /// <summary>World units the camera starts above its usual place; a developer aid, 0 for players.</summary>
    public float StartViewOffset { get; init; }

    /// <summary>
    /// A headless run always ends; a windowed one ends when the player closes it unless told
    /// otherwise, or when a recording reaches the longest run a replay may hold.
    /// </summary>
    public int? EffectiveFrames => Frames ?? (Headless ? DefaultHeadlessFrames : Record != null ? (int)Game.Replays.ReplayFile.MaxFrames : null);

    /// <summary>Runs that are watched by scripts rather than by a player end with a summary line.</summary>
    public bool PrintsSummary => Headless || Autoplay || Uncapped || Replay != null;
}

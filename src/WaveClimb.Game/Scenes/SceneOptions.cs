using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// What the scene builder needs from whoever runs the game: the machine's services, the player's
/// settings, the keys the store signs with and the developer aids. The host hands these over, so
/// the scene never depends on the host that runs it.
/// </summary>
public sealed record SceneOptions
{
    public required DeviceServices Platform { get; init; }

    public required PlayerSettings Settings { get; init; }

    public required PrefsKeys Keys { get; init; }

    /// <summary>Turns on the developer keys (C, N, M, Z).</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>Starts the camera this many world units higher.</summary>
    public float DeveloperViewOffset { get; init; }

    /// <summary>
    /// The furthest the developer aid moves the camera, either way: the tallest level has 200
    /// lines 3 units apart, so this is well above anything worth looking at. The command line and a
    /// replay file are both held to it.
    /// </summary>
    public const float MaxDeveloperViewOffset = 1_000f;

    /// <summary>Shows a marker under the pointer while it is pressed.</summary>
    public bool ShowTouches { get; init; }

    /// <summary>The daily climb this scene plays, or null for the player's own game.</summary>
    public Daily.DailyClimb? Daily { get; init; }

    /// <summary>The session's daily climbs (history, and the way into one), for the screens to reach.</summary>
    public Daily.DailyClimbs? Dailies { get; init; }
}

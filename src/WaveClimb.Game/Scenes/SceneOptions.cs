using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// What the scene builder needs from whoever runs the game: the machine's services, the player's
/// settings, the keys the store signs with and the developer aids. The host hands these over, so
/// the scene never depends on the host that runs it.
/// </summary>
public sealed record SceneOptions(DeviceServices Platform, PlayerSettings Settings, PrefsKeys Keys, bool DeveloperKeys, float DeveloperViewOffset);

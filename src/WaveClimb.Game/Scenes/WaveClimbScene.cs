/*
 * Gathers references to one scene's parts in a single object; every property is required and
 * init-only, so whoever creates it must set them all in the object initializer, and none can be
 * pointed elsewhere afterwards, though the referenced objects can still change.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Scenes;

/// <summary>The nodes and components of the built scene that hosts and tests reach for directly.</summary>
public sealed class WaveClimbScene
{
    public required SceneNode Controller { get; init; }

    public required GameController Game { get; init; }

    public required UIController Ui { get; init; }

    public required TouchController Touch { get; init; }

    public required Pool Pool { get; init; }

    public required Camera Camera { get; init; }

    public required CameraController CameraController { get; init; }

    public required SceneNode Player { get; init; }

    public required PlayerMovement PlayerMovement { get; init; }

    public required SceneArt Art { get; init; }
}

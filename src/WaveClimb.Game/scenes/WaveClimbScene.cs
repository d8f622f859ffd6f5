using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Scenes;

/// <summary>The nodes of the built scene that hosts and tests reach for directly.</summary>
public sealed class WaveClimbScene
{
    public required SceneNode Controller { get; init; }

    public required Camera Camera { get; init; }
}

using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Player;

/// <summary>The player ball: rides its line, flies to the next one, lands and meets gates and pickups.</summary>
public sealed class PlayerMovement : Component
{
    public SceneNode cam = null!;
    public Trail? line;
    public float duration = 2f;
    public bool rotate90degree;
    public bool endMove;
    public bool dieOnce = true;
    public int temp = -1;
    public float tempX;
}

using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Ends one follower's move at once (the level's wind-down and the development key).</summary>
    private static void EndFollowerMove(SceneNode ball) => ball.GetComponent<Followers>()?.EndMove();
}

using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Ui;

/// <summary>Owns every screen of the game and shows the ones of the current state.</summary>
public sealed partial class UIController : Component
{
    public SceneNode menu = null!;

    public void SetUI()
    {
    }

    public void UpdatePoints()
    {
    }
}

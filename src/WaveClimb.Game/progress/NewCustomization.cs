using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Progress;

/// <summary>The skin panel; it also dresses the player ball in the selected skin.</summary>
public sealed class NewCustomization : Component
{
    public PlayerMovement? movement;

    public void FirstArrange(int a)
    {
        if (movement != null)
        {
            movement.rotate90degree = true;
        }
    }
}

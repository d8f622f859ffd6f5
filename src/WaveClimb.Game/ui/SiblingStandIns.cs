using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Stand-ins for members that the ball and the skin panel own but do not have yet, so the screens
/// build and run on their own. A component's own member always wins over these, so each one falls
/// out of use the moment the real member exists, and can then be deleted.
/// </summary>
internal static class SiblingStandIns
{
    extension(PlayerMovement movement)
    {
        /// <summary>Coins paid by the finale; nothing pays them yet.</summary>
        public int totalCoinEarned => 0;

        /// <summary>Puts the ball on the line <paramref name="current"/>, riding.</summary>
        public void Init(SceneNode current)
        {
            movement.line = current.GetComponent<Trail>();
            movement.temp = 0;
        }
    }

    extension(TouchController touch)
    {
        /// <summary>Buys a fast start; until the purchase exists, the offer only closes.</summary>
        public void FastStart(int distance) => touch.Node.GetComponent<UIController>()!.CloseFastStart();
    }

    extension(NewCustomization panel)
    {
        /// <summary>Fills the skin panel when it opens; the panel has no items yet.</summary>
        public void Run()
        {
        }
    }
}

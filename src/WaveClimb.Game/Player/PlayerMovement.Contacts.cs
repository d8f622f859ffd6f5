using System.Globalization;
using WaveClimb.Engine.Physics;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Player;

/// <summary>What the ball does when it meets a number gate or a pickup.</summary>
public sealed partial class PlayerMovement : ITriggerEnter
{
    public const string OperationsLayer = "operations";

    public void OnTriggerEnter(Collider other)
    {
        var node = other.Node;
        node.SetActive(false);

        if (node.Layer == OperationsLayer)
        {
            if (TryGateOperation(node.Tag, out var operation)
                && int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                game.CloneBalls(number, operation);
            }

            return;
        }

        game.collectedPowerUps++;
        switch (node.Tag)
        {
            case "jump":
                Jump();
                break;
            case "slow":
                Slow();
                break;
            case "life":
                Life();
                break;
            case "hole":
                Hole();
                break;
        }
    }

    internal static bool TryGateOperation(string tag, out Operations operation)
    {
        switch (tag)
        {
            case "add":
                operation = Operations.add;
                return true;
            case "subtract":
                operation = Operations.subtract;
                return true;
            case "devide":
                operation = Operations.divide;
                return true;
            case "multiply":
                operation = Operations.multiply;
                return true;
            default:
                operation = Operations.add;
                return false;
        }
    }

    /// <summary>The jump pickup: a jump of up to ten lines.</summary>
    public void Jump()
    {
        touch.JumpPowerup();
        if (prefs.Get(SavedKeys.SelectedSkin) == 25)
        {
            prefs.Add(SavedKeys.NinjaJumpCollect, 1);
        }
    }

    /// <summary>The slow pickup: the view's climb starts again from its slowest speed.</summary>
    public void Slow() => _camera.UpdateSpeedResetCount();

    public void Life()
    {
        prefs.Add(SavedKeys.LifeCount, 1);
    }

    /// <summary>The hole pickup swallows the ball: the life ends, and a continue may bring it back.</summary>
    public void Hole()
    {
        prefs.Add(SavedKeys.HoleDieCount, 1);
        if (prefs.Get(SavedKeys.HoleDieCount) > 4 && prefs.Get(SavedKeys.SelectedSkin) == 26)
        {
            prefs.Set(SavedKeys.Skin(29), 1);
        }

        game.Die(DeathKind.hole);
        sound.Over();
    }
}

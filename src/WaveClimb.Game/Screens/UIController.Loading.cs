using System.Collections;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Player;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    private bool _loadingFinished;

    /// <summary>The bar's fill appears a moment after start, so a fast machine does not flash it.</summary>
    public IEnumerator WaitLoading()
    {
        yield return Wait.ForSeconds(0.2f);
        loadingFill.Node.SetActive(true);
    }

    /// <summary>
    /// The bar follows the slowest of the first lines across the screen. When it is all but full the
    /// ball is put on the first line and the bar goes away for the rest of the scene. A level whose
    /// lines are all gone already has nowhere to put the ball, so the bar waits instead of failing.
    /// </summary>
    private void UpdateLoadingBar()
    {
        if (_loadingFinished || !loadingFill.Node.ActiveInHierarchy)
        {
            return;
        }

        if (Screens.Loading.Follow(_game.slowest.Node.Position.X, _game.leftUp.X, _game.rightUp.X) && _game.trails.Count > 0)
        {
            _loadingFinished = true;
            _game.playerMovement.Init(_game.trails[0]);
            Screens.Loading.Node.SetActive(false);
        }
    }
}

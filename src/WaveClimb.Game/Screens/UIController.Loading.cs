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

        var x = _game.slowest.Node.Position.X;
        var left = _game.leftUp.X;
        var right = _game.rightUp.X;
        var width = left - right;
        loadingFill.FillAmount = 1f - (x + width * 0.5f) / width;
        if (loadingFill.FillAmount >= 0.98f && _game.trails.Count > 0)
        {
            _loadingFinished = true;
            _game.playerMovement.Init(_game.trails[0]);
            loadingFill.Node.Parent!.SetActive(false);
        }
    }
}

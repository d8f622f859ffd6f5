using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The panels the menu opens over itself (store, settings, tutorial, skins, fast starts, daily climbs) and the
/// screen controller's two sets of them: the panels showing, and the panel buttons whose press
/// still waits for its release. A button's action runs before the touch handler sees the release
/// of the same tap, so the button marks its press here and the touch handler clears it instead of
/// starting a run. While either set holds anything, a tap is not a jump. Opening a panel hides a
/// gift pop-up still showing; the hiding runs as a sequence of <c>owner</c>, which lives as long
/// as the scene.
/// </summary>
public sealed class MenuPanels(ScreenSet screens, CheckedPrefs prefs, Component owner)
{
    /// <summary>The order in which releases clear presses; the fast start's press comes last, and only once its panel is closed.</summary>
    private static readonly MenuPanel[] ReleaseOrder = [MenuPanel.Store, MenuPanel.Tutorial, MenuPanel.Settings, MenuPanel.Customization, MenuPanel.Daily];

    private MenuPanel _open;
    private MenuPanel _pressed;

    /// <summary>No panel shows and no panel press waits.</summary>
    public bool Idle => _open == MenuPanel.None && _pressed == MenuPanel.None;

    public bool IsOpen(MenuPanel panel) => (_open & panel) != 0;

    public bool IsPressed(MenuPanel panel) => (_pressed & panel) != 0;

    public void SetOpen(MenuPanel panel, bool open) => _open = open ? _open | panel : _open & ~panel;

    public void SetPressed(MenuPanel panel, bool pressed) => _pressed = pressed ? _pressed | panel : _pressed & ~panel;

    /// <summary>The store's button and its close button: each press flips the store, which shows its goods afresh as it opens.</summary>
    public void Store()
    {
        if (Press(MenuPanel.Store, screens.Store.Node))
        {
            screens.Store.Refresh();
        }

        HidePopups();
    }

    public void Settings()
    {
        Press(MenuPanel.Settings, screens.Settings.Node);
        HidePopups();
    }

    public void Tutorial()
    {
        Press(MenuPanel.Tutorial, screens.Tutorial.Node);
        HidePopups();
    }

    /// <summary>
    /// Opens the fast-start panel of <paramref name="count"/> lines with the balances it is paid
    /// from. The panel shows whatever the flag says, as a second press does.
    /// </summary>
    public void FastStart(int count)
    {
        SetOpen(MenuPanel.FastStart, !IsOpen(MenuPanel.FastStart));
        SetPressed(MenuPanel.FastStart, true);
        var panel = count == 100 ? screens.FastStart100 : count == 50 ? screens.FastStart50 : null;
        panel?.Show(prefs.Get(SavedKeys.CoinCount), prefs.Get(SavedKeys.LifeCount));
        HidePopups();
    }

    public void CloseFastStart()
    {
        SetOpen(MenuPanel.FastStart, false);
        screens.FastStart50.Node.SetActive(false);
        screens.FastStart100.Node.SetActive(false);
    }

    /// <summary>A fast start has caught up: its panels close and its press is cleared.</summary>
    public void EndFastStart()
    {
        CloseFastStart();
        SetPressed(MenuPanel.FastStart, false);
    }

    /// <summary>
    /// The release of a tap that pressed a panel button clears one press, in this order: store,
    /// tutorial, settings, skins, daily climbs; the fast start's press only once its panel is closed again.
    /// </summary>
    public void ReleaseOne()
    {
        foreach (var panel in ReleaseOrder)
        {
            if (IsPressed(panel))
            {
                SetPressed(panel, false);
                return;
            }
        }

        if (!IsOpen(MenuPanel.FastStart))
        {
            SetPressed(MenuPanel.FastStart, false);
        }
    }

    /// <summary>Both gift pop-ups go a frame from now, the life pop-up first.</summary>
    private void HidePopups()
    {
        owner.StartSequence(screens.LifeEarned.Hide(now: true));
        owner.StartSequence(screens.CoinEarned.Hide(now: true));
    }

    /// <summary>A panel's button: marks its press, flips the panel open or shut and shows or hides it; tells whether it is open now.</summary>
    private bool Press(MenuPanel panel, SceneNode node)
    {
        SetPressed(panel, true);
        SetOpen(panel, !IsOpen(panel));
        node.SetActive(IsOpen(panel));
        return IsOpen(panel);
    }
}

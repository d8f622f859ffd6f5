namespace WaveClimb.Game.Player;

/// <summary>
/// The screens as the touch handler sees them. A tap is a jump only when no panel or button wants
/// it, and a jump or a fast start has something to show; the touch handler asks and tells through
/// this, so it does not depend on the screen controller.
/// </summary>
public interface ITouchScreens
{
    /// <summary>No menu panel shows and no panel press waits for its release: a menu tap may start the run.</summary>
    bool PanelsIdle { get; }

    /// <summary>The tap under way pressed the resume button; its release must not jump.</summary>
    bool ResumePressed { get; }

    /// <summary>The release of the resume button's tap has been seen.</summary>
    void ClearResumePress();

    /// <summary>The release of a tap that pressed a menu button clears that button's press, one per release.</summary>
    void ReleaseOnePanelPress();

    /// <summary>The first lines are drawn: play may start.</summary>
    void TouchActivated();

    /// <summary>A line has been climbed.</summary>
    void UpdateScore(int amount);

    void CloseFastStart();

    /// <summary>A fast start of <paramref name="distance"/> lines was asked for without the coins or lives for it; nothing was charged.</summary>
    void RefuseFastStart(int distance);

    /// <summary>A fast start has carried the ball up: the menu gives way to the tap-to-play prompt.</summary>
    void ShowTapToPlay();
}

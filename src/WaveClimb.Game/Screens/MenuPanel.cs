namespace WaveClimb.Game.Screens;

/// <summary>
/// The panels the menu opens over itself. The screen controller keeps two sets of them: the
/// panels showing, and the panel buttons whose press still waits for its release (the touch
/// handler clears those instead of starting a run). While either set holds anything, a tap is not
/// a jump.
/// </summary>
[Flags]
public enum MenuPanel
{
    None = 0,
    Store = 1,
    Settings = 2,
    Customization = 4,
    Tutorial = 8,
    FastStart = 16,
    Daily = 32,
}

namespace WaveClimb.Game.Settings;

/// <summary>
/// Where the window was and how big, in screen pixels, and whether it was in full screen. The size
/// and position are those of the window as a window, so leaving full screen puts it back there.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

namespace WaveClimb.Game.Settings;

/// <summary>How the window opens: its size, its position (null lets the system place it) and full screen.</summary>
public readonly record struct WindowOpening(int Width, int Height, (int X, int Y)? Position, bool Fullscreen);

namespace WaveClimb.Desktop.Hosting;

/// <summary>What the window is doing as far as drawing goes: shown or not, and whether the game still has its focus.</summary>
public readonly record struct WindowState(bool Hidden, bool Focused);

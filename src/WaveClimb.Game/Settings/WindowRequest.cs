namespace WaveClimb.Game.Settings;

/// <summary>What the command line said about the window for this run; null where it said nothing.</summary>
public readonly record struct WindowRequest(int? Width, int? Height, bool Fullscreen);

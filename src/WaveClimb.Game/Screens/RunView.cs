using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>The in-run screen's counters and the level bar on it.</summary>
public sealed record RunView(Text Lines, Text Points, Text Combo, Text NextLevel, Text Level, Image ProgressFill);

using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>The "Unlocked!" pop-up's picture of the skin and the line that names it.</summary>
public sealed record UnlockedView(Image? Picture, Text Name);

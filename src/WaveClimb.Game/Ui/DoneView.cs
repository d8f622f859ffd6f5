using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>The level-done screen's coin count.</summary>
public sealed record DoneView(Text Coins);

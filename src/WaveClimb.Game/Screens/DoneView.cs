using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>The level-done screen's coin count.</summary>
public sealed record DoneView(Text Coins);

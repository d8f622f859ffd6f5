using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>The continue screen: its line count, the continue button with its price, and the badge of an earlier continue.</summary>
public sealed record ContinueView(Text Lines, SceneNode ContinueButton, Text Price, SceneNode UsedBefore);

using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>The continue screen: its line count, the continue button with its price, the badge of an earlier continue, and the price and lives in words.</summary>
public sealed record ContinueView(Text Lines, SceneNode ContinueButton, Text Price, SceneNode UsedBefore, Text Terms);

using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>The game-over screen's texts and its new-best badge.</summary>
public sealed record OverView(Text Lines, Text Best, SceneNode NewBest, Text Points);

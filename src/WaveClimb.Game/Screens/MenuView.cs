using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Screens;

/// <summary>The parts of the menu the game changes after building it.</summary>
/// <param name="PlayHint">Shown once a run may start.</param>
/// <param name="FastStart50">The 50-line fast start, hidden on the very first game.</param>
/// <param name="FastStart100">The 100-line fast start, hidden on the very first game.</param>
/// <param name="Level">Reads "Level: N".</param>
/// <param name="Lives">The lives on the menu's chip.</param>
/// <param name="GetReady">The "get ready" note shown until the first lines are in place.</param>
public sealed record MenuView(SceneNode PlayHint, SceneNode FastStart50, SceneNode FastStart100, Text Level, Text Lives, SceneNode GetReady);

using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Progress;

/// <summary>
/// One skin's item in the skin panel: the unlocked view with its animated preview, the look the
/// ball copies (a sprite and a trail), the selection frame, and the locked silhouette.
/// </summary>
public sealed record SkinItemView(SceneNode Unlocked, SceneNode? Locked, Animator? Preview, Sprite? Look, Trail? TrailLook, Image? Frame);

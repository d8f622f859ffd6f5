using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>The bobbing "TAP TO PLAY" shown while a fast start carries the ball up, until the run begins.</summary>
public sealed class TapToPlayHint
{
    public TapToPlayHint(Scene scene, SceneNode canvas)
    {
        Node = At(scene, "Tap To Play", canvas, Width * 0.5f, 760f, 900f, 140f);
        Pulse(Node, Label(Node, "TAP TO PLAY", 96f, Rgba.White), null, Rgba.White, Rgba.White.WithAlpha(150));
        Bob(Node);
    }

    public SceneNode Node { get; }
}

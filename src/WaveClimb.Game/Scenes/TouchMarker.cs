/*
 * Builds two nodes: a ring sprite that starts hidden, and a separate node whose VideoTouchShow
 * component is handed that ring through its go field.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Scenes;

/// <summary>The ring shown under the finger for screen recordings (<c>--show-touches</c>), drawn over the whole world.</summary>
public static class TouchMarker
{
    private static readonly SpriteImage Ring = new("touch-marker", SpriteShape.Ring, Rgba.White.WithAlpha(200));

    public static void Build(Scene scene)
    {
        var marker = scene.CreateNode("Touch Marker");
        var sprite = marker.AddComponent<Sprite>();
        sprite.Image = Ring;
        sprite.Size = new Vector2(0.55f, 0.55f);
        sprite.SortingOrder = 50;
        marker.SetActive(false);
        // The component sits on a node of its own, so deactivating the marker does not deactivate
        // it too.
        scene.CreateNode("Touches").AddComponent<VideoTouchShow>().go = marker;
    }
}

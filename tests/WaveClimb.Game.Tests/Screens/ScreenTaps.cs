using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Hosting;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>Finds where a player would put a finger on a screen node, and taps there.</summary>
public static class ScreenTaps
{
    /// <summary>The centre of the node's rectangle in viewport pixels (origin bottom-left), as the host's pointer reports it.</summary>
    public static Vector2 CentreOf(this GameHost host, SceneNode node)
    {
        var rect = RectLayout.RectOf(node);
        var scene = host.Scene;
        return new Vector2(
            (rect.X + rect.Width * 0.5f) / Canvas.DefaultWidth * scene.ViewportWidth,
            (rect.Y + rect.Height * 0.5f) / Canvas.DefaultHeight * scene.ViewportHeight);
    }

    public static void TapOn(this GameHost host, SceneNode node)
    {
        var centre = host.CentreOf(node);
        host.Tap(centre.X, centre.Y);
    }

    public static void TapOn(this TestGame game, SceneNode node) => game.Host.TapOn(node);

    public static void PressOn(this TestGame game, SceneNode node)
    {
        var centre = game.Host.CentreOf(node);
        game.Host.Press(centre.X, centre.Y);
    }

    public static void ReleaseOn(this TestGame game, SceneNode node)
    {
        var centre = game.Host.CentreOf(node);
        game.Host.Release(centre.X, centre.Y);
    }

    /// <summary>The node at a child path, as the screen code reaches it.</summary>
    public static SceneNode At(this SceneNode node, params int[] path)
    {
        foreach (var index in path)
        {
            node = node.GetChild(index);
        }

        return node;
    }

    public static string TextAt(this SceneNode node, params int[] path) => node.At(path).GetComponent<Text>()!.Content;
}

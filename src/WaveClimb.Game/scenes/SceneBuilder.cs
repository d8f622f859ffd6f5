/*
 * Builds the scene's starting nodes, a main camera and an empty "Game" node, and returns both in a
 * WaveClimbScene.
 */
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Hosting;

namespace WaveClimb.Game.Scenes;

/// <summary>Builds the game scene in code.</summary>
public static class SceneBuilder
{
    public static WaveClimbScene Build(Scene scene, GameHostOptions options)
    {
        // Node creation stays between BeginBuild and EndBuild; add new nodes inside that pair.
        scene.BeginBuild();
        var cameraNode = scene.CreateNode("Main Camera");
        // With z at -10, the depth of 10 that VideoTouchShow passes to ScreenToWorldPoint spans
        // the distance to z = 0.
        cameraNode.Position = new Vector3(0f, options.DeveloperViewOffset, -10f);
        var camera = cameraNode.AddComponent<Camera>();
        camera.BackgroundColor = Rgba.FromHex(0x2B2D42);
        scene.MainCamera = camera;
        var controller = scene.CreateNode("Game");
        scene.EndBuild();
        return new WaveClimbScene { Controller = controller, Camera = camera };
    }
}

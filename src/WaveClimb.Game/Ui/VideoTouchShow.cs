using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Shows a marker under the finger while the screen is touched, for screen recordings. Each frame
/// it handles the first of press, hold and release that happened: a press shows the marker where
/// the finger went down, a hold moves it with the finger, a release takes it away. The marker is
/// one node shown and hidden rather than a copy made per touch, since nothing is made or destroyed
/// while a scene runs.
/// </summary>
public sealed class VideoTouchShow : Component, IUpdate
{
    public Vector2 touchPos;

    /// <summary>The marker, kept hidden until a touch.</summary>
    public SceneNode go = null!;

    /// <summary>The marker while it is shown; empty between touches.</summary>
    public SceneNode? goTemp;

    private bool _releasedWithPress;

    public void Update()
    {
        var input = Scene.Input;
        if (input.PointerFromKey)
        {
            // A key tap has no finger to show.
            return;
        }

        if (input.PointerPressed)
        {
            // A press and its release in one frame (a very quick tap) still shows the marker for
            // that frame; it goes with the next frame instead of staying up until another release.
            _releasedWithPress = input.PointerReleased;
            touchPos = ToWorld(input.PointerPosition);
            goTemp = go;
            goTemp.Position = new Vector3(touchPos.X, touchPos.Y, 0f);
            goTemp.Rotation = Quaternion.Identity;
            goTemp.SetActive(true);
        }
        else if (input.PointerHeld)
        {
            touchPos = ToWorld(input.PointerPosition);
            if (goTemp != null)
            {
                goTemp.Position = new Vector3(touchPos.X, touchPos.Y, 0f);
            }
        }
        else if (input.PointerReleased || _releasedWithPress)
        {
            _releasedWithPress = false;
            goTemp?.SetActive(false);
            goTemp = null;
        }
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var camera = Scene.MainCamera;
        if (camera == null)
        {
            return screen;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
        return new Vector2(world.X, world.Y);
    }
}

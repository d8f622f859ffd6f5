using System.Numerics;
using WaveClimb.Engine.Drawing;

namespace WaveClimb.Game.Flow;

/// <summary>
/// The world frame, measured from the screen at scene start: the world points under the screen's
/// corners, the width and height of the view, and how fast pens draw for that width. The width and
/// height assume the camera is centred on x = 0 and y = 0 at start. Lines start a fiftieth of the
/// width outside the left edge, so <see cref="leftUp"/> is moved out by that much.
/// </summary>
public sealed class WorldFrame
{
    private Vector2 _leftUp;

    public Vector2 leftUp => _leftUp;
    public Vector2 rightUp { get; private set; }
    public Vector2 rightDown { get; private set; }
    public Vector2 leftDown { get; private set; }
    public float screenLength { get; private set; }
    public float screenHeight { get; private set; }

    /// <summary>Pen speeds scale with the width, so a line takes as long to cross any screen; about 1 at 9:16.</summary>
    public float speedMultiplier { get; private set; }

    public void Measure(Camera camera)
    {
        float width = camera.PixelWidth;
        float height = camera.PixelHeight;
        var lu = camera.ScreenToWorldPoint(new Vector3(0f, height, 10f));
        var ru = camera.ScreenToWorldPoint(new Vector3(width, height, 10f));
        var rd = camera.ScreenToWorldPoint(new Vector3(width, 0f, 10f));
        var ld = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        _leftUp = new Vector2(lu.X, lu.Y);
        rightUp = new Vector2(ru.X, ru.Y);
        rightDown = new Vector2(rd.X, rd.Y);
        leftDown = new Vector2(ld.X, ld.Y);
        screenLength = MathF.Abs(rightUp.X + rightUp.X);
        screenHeight = MathF.Abs(_leftUp.Y + _leftUp.Y);
        _leftUp.X += screenLength / -50f;
        speedMultiplier = screenLength / 5.624333f;
    }
}

using System.Numerics;

namespace WaveClimb.Desktop.Drawing;

/// <summary>
/// The place of the game's portrait view inside a window of any shape: the largest 9:16 rectangle
/// that fits, centred, with bars on the two other sides. Window points have their origin at the
/// top-left with y growing downwards, as windowing libraries report them; viewport points have
/// their origin at the bottom-left, as the game reads its pointer.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float PortraitAspect = 9f / 16f;

    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>
    /// Fits the view into the window. The corner is rounded to whole pixels so lines stay crisp; a
    /// minimised or not yet sized window (zero, negative or not a number) gives an empty box.
    /// </summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float aspect = PortraitAspect)
    {
        if (!(windowWidth > 0f && windowHeight > 0f && aspect > 0f) || !float.IsFinite(windowWidth) || !float.IsFinite(windowHeight))
        {
            return default;
        }

        var width = windowWidth;
        var height = width / aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = height * aspect;
        }

        return new Letterbox(MathF.Floor((windowWidth - width) * 0.5f), MathF.Floor((windowHeight - height) * 0.5f), width, height);
    }

    /// <summary>
    /// The viewport pixel under a window point. Points on the bars are pulled onto the nearest edge
    /// of the view, so a finger that slides off the game while held still releases somewhere in it.
    /// </summary>
    public Vector2 ToViewport(Vector2 windowPoint, int viewportWidth, int viewportHeight)
    {
        if (IsEmpty || !float.IsFinite(windowPoint.X) || !float.IsFinite(windowPoint.Y))
        {
            return new Vector2(viewportWidth * 0.5f, viewportHeight * 0.5f);
        }

        var u = Math.Clamp((windowPoint.X - X) / Width, 0f, 1f);
        var v = Math.Clamp((windowPoint.Y - Y) / Height, 0f, 1f);
        return new Vector2(u * viewportWidth, (1f - v) * viewportHeight);
    }

    /// <summary>The window point of a viewport point (the inverse of <see cref="ToViewport"/> inside the view).</summary>
    public Vector2 ToWindow(Vector2 viewportPoint, int viewportWidth, int viewportHeight) =>
        new(X + viewportPoint.X / Math.Max(1, viewportWidth) * Width, Y + (1f - viewportPoint.Y / Math.Max(1, viewportHeight)) * Height);
}

using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Outlines a world label with eight copies of it in the outline colour, one pixel step away in
/// each of the eight directions, going clockwise from straight up. The outline fades faster than
/// the text (its alpha is the text's squared), so a fading label loses its dark rim first. With
/// <see cref="resolutionDependant"/> a screen larger than <see cref="doubleResolution"/> either
/// way doubles the distance, so the rim keeps its weight on big screens. The copies are handed to
/// the renderer as offsets on the label, which draws them under the text in one pass.
/// </summary>
public sealed class TextOutline : Component, ILateUpdate
{
    public float pixelSize = 1f;
    public Rgba outlineColor = Rgba.Black;
    public bool resolutionDependant;
    public int doubleResolution = 1024;
    public TextMesh textMesh = null!;

    private readonly Vector2[] _offsets = new Vector2[8];

    public override void Awake() => textMesh = Node.GetComponent<TextMesh>()!;

    public void LateUpdate()
    {
        var alpha = textMesh.Color.A / 255f;
        outlineColor = outlineColor.WithAlpha((byte)MathF.Round(alpha * alpha * 255f));
        var distance = Distance(pixelSize, resolutionDependant, doubleResolution, Scene.ViewportWidth, Scene.ViewportHeight);
        for (var i = 0; i < _offsets.Length; i++)
        {
            var offset = GetOffset(i);
            _offsets[i] = new Vector2(offset.X, offset.Y) * distance;
        }

        textMesh.OutlineColor = outlineColor;
        textMesh.OutlineOffsets = _offsets;
    }

    /// <summary>The outline's distance in pixels: doubled on a screen larger than the threshold either way, when asked to be.</summary>
    public static float Distance(float pixelSize, bool resolutionDependant, int doubleResolution, int screenWidth, int screenHeight)
    {
        var doublePixel = resolutionDependant && (screenWidth > doubleResolution || screenHeight > doubleResolution);
        return doublePixel ? 2f * pixelSize : pixelSize;
    }

    /// <summary>The direction of copy i, clockwise from straight up; a negative i has none.</summary>
    public static Vector3 GetOffset(int i) => (i % 8) switch
    {
        0 => new Vector3(0f, 1f, 0f),
        1 => new Vector3(1f, 1f, 0f),
        2 => new Vector3(1f, 0f, 0f),
        3 => new Vector3(1f, -1f, 0f),
        4 => new Vector3(0f, -1f, 0f),
        5 => new Vector3(-1f, -1f, 0f),
        6 => new Vector3(-1f, 0f, 0f),
        7 => new Vector3(-1f, 1f, 0f),
        _ => Vector3.Zero,
    };
}

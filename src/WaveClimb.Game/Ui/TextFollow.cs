using System.Numerics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Keeps a label just above the node it follows. It places the label after every other step of
/// the frame, once the followed node has moved, so the label never trails a frame behind. A label
/// that would leave the screen at its edges can be held inside a band of x (see <see cref="KeepBetween"/>).
/// </summary>
public sealed class TextFollow : Component, ILateUpdate
{
    /// <summary>Where the label sits relative to the followed node.</summary>
    private static readonly Vector3 Offset = new(0f, 0.4f, 0f);

    public SceneNode player = null!;

    private float _minX = 1f;
    private float _maxX = -1f;

    /// <summary>Holds the label's x between two world x values; a band narrower than nothing holds nothing.</summary>
    public void KeepBetween(float minX, float maxX)
    {
        _minX = minX;
        _maxX = maxX;
    }

    public void LateUpdate() => Follow();

    public void Follow()
    {
        var position = player.Position + Offset;
        if (_minX < _maxX)
        {
            position.X = Math.Clamp(position.X, _minX, _maxX);
        }

        Node.Position = position;
    }
}

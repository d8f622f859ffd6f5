using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>
/// A number that pops out of the crowd when a gate or a spike changes its count ("+12", "x3",
/// "-8", "/2"): it rises a little, fades, and goes back to the pool. With Reduce motion on it
/// stays where it appeared and only fades, so what it says is still read. It runs on game time,
/// so it waits with the run while the game is paused.
/// </summary>
public sealed class CountPop : Component, IUpdate
{
    /// <summary>How long a pop shows.</summary>
    public const float Seconds = 0.8f;

    /// <summary>How far a pop rises over its life, easing out.</summary>
    public const float Rise = 0.9f;

    /// <summary>The share of its life after which a pop fades out.</summary>
    public const float FadeFrom = 0.55f;

    private TextMesh? _text;
    private Vector3 _from;
    private Rgba _colour;
    private Rgba _outline;

    /// <summary>The pop's text, from its template.</summary>
    public TextMesh text => _text ??= Node.GetComponent<TextMesh>()!;

    /// <summary>Seconds of game time since the pop appeared.</summary>
    public float elapsed { get; private set; }

    /// <summary>The pop stays where it appeared (Reduce motion).</summary>
    public bool still { get; private set; }

    /// <summary>Shows <paramref name="content"/> at <paramref name="at"/> in the given colours.</summary>
    public void Show(string content, Rgba colour, Rgba outline, Vector3 at, bool still)
    {
        text.Content = content;
        text.Color = colour;
        text.OutlineColor = outline;
        _colour = colour;
        _outline = outline;
        _from = at;
        this.still = still;
        elapsed = 0f;
        Node.Position = at;
        Node.SetActive(true);
    }

    public void Update()
    {
        elapsed += Time.DeltaTime;
        var t = elapsed / Seconds;
        if (t >= 1f)
        {
            Node.SetActive(false);
            return;
        }

        if (!still)
        {
            var eased = 1f - (1f - t) * (1f - t);
            Node.Position = _from + new Vector3(0f, Rise * eased, 0f);
        }

        var shown = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        text.Color = _colour.WithAlpha((byte)(_colour.A * shown));
        text.OutlineColor = _outline.WithAlpha((byte)(_outline.A * shown));
    }
}

using System.Numerics;
using WaveClimb.Engine.Mathematics;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// A short burst of sparks. It only keeps its clock: the host draws each spark from the burst's
/// age, so nothing is allocated while it plays. It plays once on activation when
/// <see cref="PlayOnEnable"/> is set, and reports <see cref="IsPlaying"/> until its duration ends.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private float _startedAt = float.NegativeInfinity;

    public float Duration { get; set; } = 1f;

    public int Count { get; set; } = 16;

    /// <summary>How far the sparks fly, in the units of the space the burst is drawn in.</summary>
    public float Spread { get; set; } = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Bursts on a canvas play on real time so they run while the game is paused.</summary>
    public bool UseRealTime { get; set; } = true;

    public bool IsPlaying => IsActiveAndEnabled && Age < Duration;

    /// <summary>Seconds since the burst started.</summary>
    public float Age => Now - _startedAt;

    public override Bounds2 Bounds
    {
        get
        {
            var p = Node.Position;
            return Bounds2.Around(new Vector2(p.X, p.Y), Spread, Spread);
        }
    }

    public void Play() => _startedAt = Now;

    public void Stop() => _startedAt = float.NegativeInfinity;

    public override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    private float Now => UseRealTime ? Time.Realtime : Time.Time;
}

using System.Numerics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// A short side-to-side shake of a canvas node that says "not this one": a few swings that die
/// away, on real time so it also plays over a paused game. The node goes back to its own place
/// afterwards, or at once when it is hidden mid-shake. Reduce motion leaves it still, and so does
/// a node that is not shown (a tap can reach a skin while its panel was never opened, before
/// this component has woken): there is nothing to see, and nothing to put back.
/// </summary>
public sealed class Shake : Component, IUpdate
{
    public const float Seconds = 0.35f;

    /// <summary>The widest swing, in canvas units.</summary>
    private const float Distance = 14f;

    private const float Swings = 4f;

    private RectLayout? _layout;
    private PlayerSettings? _settings;
    private Vector2 _rest;
    private float _startedAt = -1f;

    public bool IsShaking => _startedAt >= 0f;

    public override void Awake()
    {
        _layout = Node.GetComponent<RectLayout>()!;
        _settings = Scene.Shared.Find<PlayerSettings>();
    }

    public void Play()
    {
        if (!IsActiveAndEnabled || _layout == null || _settings is { ReduceMotion: true })
        {
            return;
        }

        if (!IsShaking)
        {
            _rest = _layout.AnchoredPosition;
        }

        _startedAt = Time.Realtime;
    }

    public void Update()
    {
        if (!IsShaking)
        {
            return;
        }

        var t = (Time.Realtime - _startedAt) / Seconds;
        if (t >= 1f)
        {
            Settle();
            return;
        }

        var swing = Distance * MathF.Sin(t * Swings * MathF.Tau) * (1f - t);
        _layout!.AnchoredPosition = _rest + new Vector2(swing, 0f);
    }

    public override void OnDisable()
    {
        if (IsShaking)
        {
            Settle();
        }
    }

    private void Settle()
    {
        _layout!.AnchoredPosition = _rest;
        _startedAt = -1f;
    }
}

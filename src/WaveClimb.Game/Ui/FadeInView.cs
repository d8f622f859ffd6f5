using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// With Reduce motion on, a pop-up fades in over a moment instead of appearing at once with a
/// burst of sparkles (which the host then leaves out). It runs on real time, so a pop-up over the
/// paused game still finishes. Without Reduce motion it does nothing.
/// </summary>
public sealed class FadeInView : Component, IUpdate
{
    public const float Seconds = 0.35f;

    private readonly List<(UiGraphic Graphic, Rgba Colour, Rgba Outline)> _graphics = [];
    private PlayerSettings? _settings;
    private float _shownAt;
    private bool _fading;

    public override void Awake() => _settings = Scene.Shared.Find<PlayerSettings>();

    public override void OnEnable()
    {
        if (_settings is not { ReduceMotion: true })
        {
            return;
        }

        _graphics.Clear();
        Collect(Node);
        _shownAt = Time.Realtime;
        _fading = true;
        Apply(0f);
    }

    public override void OnDisable() => Finish();

    public void Update()
    {
        if (_fading)
        {
            var t = (Time.Realtime - _shownAt) / Seconds;
            if (t >= 1f)
            {
                Finish();
            }
            else
            {
                Apply(t);
            }
        }
    }

    private void Finish()
    {
        if (_fading)
        {
            Apply(1f);
            _fading = false;
        }
    }

    private void Apply(float opacity)
    {
        var share = Math.Clamp(opacity, 0f, 1f);
        foreach (var (graphic, colour, outline) in _graphics)
        {
            graphic.Color = colour.WithAlpha((byte)MathF.Round(colour.A * share));
            if (graphic is Text text)
            {
                text.OutlineColor = outline.WithAlpha((byte)MathF.Round(outline.A * share));
            }
        }
    }

    private void Collect(SceneNode node)
    {
        foreach (var component in node.Components)
        {
            if (component is UiGraphic graphic)
            {
                _graphics.Add((graphic, graphic.Color, graphic is Text text ? text.OutlineColor : Rgba.Clear));
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }
}

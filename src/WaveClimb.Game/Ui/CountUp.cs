using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Ui;

/// <summary>
/// A number label that counts to its new value instead of jumping, with a soft tick as it goes,
/// so a reward is seen arriving. The first value a label shows is written at once (a counter
/// that counted up from nothing every time a scene loads would only get in the way), and so is
/// every value under reduce motion: the number is the news, the counting is only the show. The
/// count runs on real time, so it also plays over a paused game.
/// </summary>
public sealed class CountUp : Component, IUpdate
{
    /// <summary>How long a counter takes to reach its new value, unless told otherwise.</summary>
    public const float Seconds = 0.5f;

    /// <summary>The least time between two ticks, so a long count purrs instead of buzzing.</summary>
    private const float TickGap = 0.05f;

    private Text _text = null!;
    private Func<int, string> _format = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private PlayerSettings? _settings;
    private SoundController? _sound;
    private bool _written;
    private int _from;
    private float _startedAt;
    private float _lastTick = float.NegativeInfinity;

    /// <summary>The value the label stands for; it shows once the count ends.</summary>
    public int Target { get; private set; }

    /// <summary>The value the label shows now.</summary>
    public int Shown { get; private set; }

    public bool IsCounting { get; private set; }

    /// <summary>How long this label's counts take, in real seconds.</summary>
    public float Duration { get; set; } = Seconds;

    private bool Still => (_settings ??= Scene.Shared.Find<PlayerSettings>()) is { ReduceMotion: true };

    /// <summary>The label counted on and how a value is written on it.</summary>
    public void Init(Text text, Func<int, string> format)
    {
        _text = text;
        _format = format;
    }

    /// <summary>Counts from what the label shows to <paramref name="value"/>; the first value, and every value under reduce motion, is written at once.</summary>
    public void Show(int value)
    {
        if (!_written || Still || Duration <= 0f)
        {
            Write(value);
            return;
        }

        if (value == Target)
        {
            return;
        }

        Start(Shown, value);
    }

    /// <summary>Counts from <paramref name="from"/> to <paramref name="value"/>, as a reward counted out from nothing does.</summary>
    public void CountFrom(int from, int value)
    {
        if (Still || Duration <= 0f || from == value)
        {
            Write(value);
            return;
        }

        Shown = from;
        _text.Content = _format(from);
        _written = true;
        Start(from, value);
    }

    /// <summary>Ends the count at once on its value.</summary>
    public void Finish() => Write(Target);

    public void Update()
    {
        if (!IsCounting)
        {
            return;
        }

        var t = (Time.Realtime - _startedAt) / Duration;
        if (t >= 1f || Still)
        {
            Write(Target);
            return;
        }

        // Quick at first and easing into its value, as a counter that settles does.
        var eased = 1f - (1f - t) * (1f - t);
        var value = (int)MathF.Round(_from + (Target - _from) * eased);
        if (value != Shown)
        {
            Shown = value;
            _text.Content = _format(value);
            if (Time.Realtime - _lastTick >= TickGap)
            {
                _lastTick = Time.Realtime;
                (_sound ??= Scene.Shared.Find<SoundController>())?.Tick();
            }
        }
    }

    private void Start(int from, int value)
    {
        _from = from;
        Target = value;
        _startedAt = Time.Realtime;
        IsCounting = true;
    }

    private void Write(int value)
    {
        Target = value;
        Shown = value;
        IsCounting = false;
        _written = true;
        _text.Content = _format(value);
    }
}

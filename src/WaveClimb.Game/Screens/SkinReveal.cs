using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The random unlock's reveal. The purchase itself is done at once (coins paid, skin saved and
/// worn), so closing the panel early loses nothing; the reveal only shows it: a gold frame hops
/// across the locked skins in view, slowing down, while the won skin still looks locked, then
/// stops on it, the skin appears and its ball grows in with a burst and the unlock sound.
/// Reduce motion skips the hopping and the growth and shows the won skin with its sound at once.
/// It runs as a sequence of the skin rules' component, which lives as long as the scene, so a
/// reveal cut short by closing the panel still ends with its skin shown.
/// </summary>
public sealed class SkinReveal
{
    /// <summary>How many hops the frame makes before it stops on the won skin.</summary>
    public const int Hops = 10;

    public const float GrowSeconds = 0.3f;

    private readonly NewCustomization _customization;
    private readonly SkinItem?[] _items;
    private readonly ScrollView _scroll;
    private readonly List<int> _candidates = [];
    private SequenceHandle _reveal;
    private PlayerSettings? _settings;
    private SoundController? _sound;

    public SkinReveal(SceneNode highlight, ParticleBurst burst, SkinItem?[] items, ScrollView scroll, NewCustomization customization)
    {
        Highlight = highlight;
        Burst = burst;
        _items = items;
        _scroll = scroll;
        _customization = customization;
    }

    /// <summary>The frame that hops across the grid, on the grid's content.</summary>
    public SceneNode Highlight { get; }

    /// <summary>The burst the frame gives off as the skin appears.</summary>
    public ParticleBurst Burst { get; }

    /// <summary>The reveal's length with every hop and the growth, real time.</summary>
    public static float Seconds
    {
        get
        {
            var total = GrowSeconds;
            for (var hop = 0; hop < Hops; hop++)
            {
                total += HopSeconds(hop);
            }

            return total;
        }
    }

    /// <summary>The skin won but not yet revealed, which the grid shows locked; -1 for none.</summary>
    public int Unrevealed { get; private set; } = -1;

    public bool IsRevealing => _reveal.IsRunning;

    /// <summary>The won skin has been shown on the grid; its reveal card follows.</summary>
    public event Action<int>? Revealed;

    private Scene Scene => Highlight.Scene;

    private SoundController Sound => _sound ??= Scene.Shared.Get<SoundController>();

    /// <summary>Notes the skins the frame may hop over: the ones still locked, before the win.</summary>
    public void CollectCandidates()
    {
        _candidates.Clear();
        for (var n = SavedKeys.FirstSkin; n <= SavedKeys.LastSkin; n++)
        {
            if (!_customization.IsUnlocked(n))
            {
                _candidates.Add(n);
            }
        }
    }

    public void Start(int won)
    {
        // A reveal cut short by the next one still ends with its skin shown.
        _reveal.Stop();
        Unrevealed = -1;
        _reveal = _customization.StartSequence(Reveal(won));
    }

    /// <summary>The hops start quick and slow down, as a wheel coming to rest.</summary>
    private static float HopSeconds(int hop) => 0.04f + 0.01f * hop;

    private IEnumerator Reveal(int won)
    {
        if (won >= _items.Length || _items[won] is not { } item)
        {
            yield break;
        }

        _settings ??= Scene.Shared.Find<PlayerSettings>();
        var still = _settings is { ReduceMotion: true };
        if (!still)
        {
            KeepCandidatesInView(won);
            Unrevealed = won;
            item.ShowUnlocked(false);
            Highlight.SetActive(true);
            var random = Scene.Streams.Cosmetic;
            for (var hop = 0; hop < Hops; hop++)
            {
                var skin = hop == Hops - 1 || _candidates.Count == 0 ? won : _candidates[random.Range(0, _candidates.Count)];
                MoveHighlightTo(skin);
                Sound.Click();
                yield return Wait.ForRealSeconds(HopSeconds(hop));
            }
        }

        Unrevealed = -1;
        _customization.SkinCheck();
        Sound.Unlock();
        Burst.Play();
        if (!still)
        {
            var ball = item.Ball;
            var size = ball.SizeDelta;
            var start = Scene.Time.Realtime;
            for (var t = 0f; t < 1f; t = (Scene.Time.Realtime - start) / GrowSeconds)
            {
                // A little past full size and back, so the new skin lands with a bounce.
                var grown = t < 0.7f ? t / 0.7f * 1.15f : 1.15f - (t - 0.7f) / 0.3f * 0.15f;
                ball.SizeDelta = size * grown;
                yield return null;
            }

            ball.SizeDelta = size;
        }

        Highlight.SetActive(false);
        Revealed?.Invoke(won);
    }

    /// <summary>Only the locked skins the player can see are worth hopping over; the won one always is.</summary>
    private void KeepCandidatesInView(int won)
    {
        var view = _scroll.Rect;
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            var skin = _candidates[i];
            if (skin == won || _items[skin] is not { } candidate)
            {
                continue;
            }

            var rect = RectLayout.RectOf(candidate.Node);
            if (rect.Y < view.Y || rect.Y + rect.Height > view.Y + view.Height)
            {
                _candidates.RemoveAt(i);
            }
        }
    }

    private void MoveHighlightTo(int skin)
    {
        if (Highlight.GetComponent<RectLayout>() is not { } highlight || _items[skin]?.Node.GetComponent<RectLayout>() is not { } cell)
        {
            return;
        }

        highlight.AnchoredPosition = cell.AnchoredPosition;
    }
}

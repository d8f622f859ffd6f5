using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The random unlock's reveal. The purchase itself is done at once (coins paid, skin saved and
/// worn), so closing the panel early loses nothing; the reveal only shows it: a gold frame hops
/// across the locked skins in view, slowing down, while the won skin still looks locked, then
/// stops on it, the skin appears and its ball grows in with a burst and the unlock sound.
/// Reduce motion skips the hopping and the growth and shows the won skin with its sound at once.
/// </summary>
public sealed partial class NewCustomization
{
    /// <summary>How many hops the frame makes before it stops on the won skin.</summary>
    public const int RevealHops = 10;

    public const float RevealGrowSeconds = 0.3f;

    /// <summary>The frame that hops across the grid, on the grid's content, and the burst it carries.</summary>
    public SceneNode? revealHighlight;

    public ParticleBurst? revealBurst;

    private readonly List<int> _revealCandidates = [];

    /// <summary>The skin won but not yet revealed, which the grid shows locked; -1 for none.</summary>
    private int _unrevealed = -1;
    private SequenceHandle _reveal;
    private PlayerSettings? _playerSettings;

    /// <summary>The reveal's length with every hop and the growth, real time.</summary>
    public static float RevealSeconds
    {
        get
        {
            var total = RevealGrowSeconds;
            for (var hop = 0; hop < RevealHops; hop++)
            {
                total += HopSeconds(hop);
            }

            return total;
        }
    }

    public bool IsRevealing => _reveal.IsRunning;

    /// <summary>The hops start quick and slow down, as a wheel coming to rest.</summary>
    private static float HopSeconds(int hop) => 0.04f + 0.01f * hop;

    /// <summary>Notes the skins the frame may hop over: the ones still locked, before the win.</summary>
    private void CollectRevealCandidates()
    {
        _revealCandidates.Clear();
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            if (!IsUnlocked(n))
            {
                _revealCandidates.Add(n);
            }
        }
    }

    private void StartReveal(int won)
    {
        // A reveal cut short by the next one still ends with its skin shown.
        _reveal.Stop();
        _unrevealed = -1;
        _reveal = StartSequence(Reveal(won));
    }

    private IEnumerator Reveal(int won)
    {
        if (won >= items.Length || items[won] is not { } item)
        {
            yield break;
        }

        _playerSettings ??= Scene.Shared.Find<PlayerSettings>();
        var still = _playerSettings is { ReduceMotion: true };
        if (!still && revealHighlight != null)
        {
            KeepCandidatesInView(won);
            _unrevealed = won;
            item.Unlocked.SetActive(false);
            item.Locked?.SetActive(true);
            revealHighlight.SetActive(true);
            var random = Scene.Streams.Cosmetic;
            for (var hop = 0; hop < RevealHops; hop++)
            {
                var skin = hop == RevealHops - 1 || _revealCandidates.Count == 0 ? won : _revealCandidates[random.Range(0, _revealCandidates.Count)];
                MoveHighlightTo(skin);
                sound.Click();
                yield return Wait.ForRealSeconds(HopSeconds(hop));
            }
        }

        _unrevealed = -1;
        SkinCheck();
        sound.Unlock();
        revealBurst?.Play();
        if (!still && PreviewOf(won)?.Node.GetComponent<SkinPreview>() is { } preview)
        {
            var size = preview.ball.SizeDelta;
            var start = Time.Realtime;
            for (var t = 0f; t < 1f; t = (Time.Realtime - start) / RevealGrowSeconds)
            {
                // A little past full size and back, so the new skin lands with a bounce.
                var grown = t < 0.7f ? t / 0.7f * 1.15f : 1.15f - (t - 0.7f) / 0.3f * 0.15f;
                preview.ball.SizeDelta = size * grown;
                yield return null;
            }

            preview.ball.SizeDelta = size;
        }

        revealHighlight?.SetActive(false);
    }

    /// <summary>Only the locked skins the player can see are worth hopping over; the won one always is.</summary>
    private void KeepCandidatesInView(int won)
    {
        if (scrollRect == null)
        {
            return;
        }

        var view = scrollRect.Rect;
        for (var i = _revealCandidates.Count - 1; i >= 0; i--)
        {
            var skin = _revealCandidates[i];
            if (skin == won || items[skin] is not { } candidate || candidate.Unlocked.Parent is not { } node)
            {
                continue;
            }

            var rect = RectLayout.RectOf(node);
            if (rect.Y < view.Y || rect.Y + rect.Height > view.Y + view.Height)
            {
                _revealCandidates.RemoveAt(i);
            }
        }
    }

    private void MoveHighlightTo(int skin)
    {
        if (revealHighlight?.GetComponent<RectLayout>() is not { } highlight || items[skin]?.Unlocked.Parent?.GetComponent<RectLayout>() is not { } cell)
        {
            return;
        }

        highlight.AnchoredPosition = cell.AnchoredPosition;
    }
}

using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The reveal card of a new skin, over every other screen, however the skin was won (at random,
/// in the store or by a goal): a "NEW!" badge, the skin's picture large on a glow, its name, and
/// a line saying it is worn now (or how many more came with it). The card pops in with a burst of
/// sparks; under reduce motion it simply appears, still naming the skin. It stays up a while on
/// real time, so it also shows over a paused game.
/// </summary>
public sealed class UnlockedPopup
{
    /// <summary>How long the card stays up, in real seconds.</summary>
    public const float Seconds = 2.6f;

    public const string NewText = "NEW!";

    /// <summary>How long the card takes to pop to its full size.</summary>
    public const float PopSeconds = 0.28f;

    private readonly Component _owner;
    private SequenceHandle _hide;
    private PlayerSettings? _settings;

    /// <summary>The card's hiding runs as a sequence of <paramref name="owner"/>, which lives as long as the scene.</summary>
    public UnlockedPopup(Scene scene, SceneNode canvas, Component owner)
    {
        _owner = owner;
        Node = At(scene, "Unlocked", canvas, Width * 0.5f, 1000f, 660f, 620f);
        // The card's own picture is its pink rim; the face is its first child, drawn over the rim
        // and lifted off its lower edge, so the card stands out from the panel under it and looks
        // raised like the buttons.
        Box(Node, ScreenStyle.Shade(ScreenStyle.Pink), 0.12f);
        Box(Local(scene, "Face", Node, 0f, 5f, 636f, 594f), ScreenStyle.Card, 0.11f);

        var glow = Local(scene, "Glow", Node, 0f, 40f, 300f, 300f).AddComponent<Image>();
        glow.Sprite = new SpriteImage("reveal-glow", SpriteShape.Circle, ScreenStyle.Gold.WithAlpha(90));
        Burst = Local(scene, "Burst", Node, 0f, 40f, 10f, 10f).AddComponent<ParticleBurst>();
        Burst.PlayOnEnable = false;
        Burst.Duration = 1f;
        Burst.Count = 26;
        Burst.Spread = 300f;
        Burst.Color = ScreenStyle.Gold;
        Burst.SortingOrder = 40;
        Picture = Local(scene, "Picture", Node, 0f, 40f, 210f, 210f).AddComponent<Image>();
        Picture.Sprite = SkinCatalog.For(SkinCatalog.First).Picture;

        var badge = Local(scene, "New", Node, 0f, 300f, 260f, 100f);
        Box(badge, ScreenStyle.Pink, 0.5f);
        Title = Label(Local(scene, "Title", badge, 0f, 0f, 230f, 80f), NewText, 70f, Rgba.White);
        Name = Label(Local(scene, "Name", Node, 0f, -160f, 600f, 90f), "", 72f, ScreenStyle.CardText, outlined: false);
        Note = Label(Local(scene, "Note", Node, 0f, -245f, 600f, 60f), "", 44f, ScreenStyle.CardSubtleText, outlined: false);
    }

    public SceneNode Node { get; }

    public Image Picture { get; }

    /// <summary>The "NEW!" badge's text.</summary>
    public Text Title { get; }

    public Text Name { get; }

    /// <summary>Says the skin is worn now, or how many more skins came with it.</summary>
    public Text Note { get; }

    public ParticleBurst Burst { get; }

    /// <summary>The skin the card shows; -1 before the first.</summary>
    public int Skin { get; private set; } = -1;

    /// <summary>Reveals skins just won: the first one's picture and name, and how many more came with it.</summary>
    public void Show(IReadOnlyList<int> skins)
    {
        if (skins.Count == 0)
        {
            return;
        }

        var look = SkinCatalog.For(skins[0]);
        Skin = look.Number;
        Picture.Sprite = look.Picture;
        Picture.Color = look.Tint;
        Name.Content = look.Name;
        Note.Content = skins.Count == 1 ? "Your ball wears it now" : "and " + ScreenText.Whole(skins.Count - 1) + " more in SKINS";
        Node.SetActive(true);
        _hide.Stop();
        _hide = _owner.StartSequence(Reveal());
    }

    private IEnumerator Reveal()
    {
        _settings ??= Node.Scene.Shared.Find<PlayerSettings>();
        Node.LocalScale = Vector3.One;
        if (_settings is not { ReduceMotion: true })
        {
            Burst.Play();
            var start = Node.Scene.Time.Realtime;
            for (var t = 0f; t < 1f; t = (Node.Scene.Time.Realtime - start) / PopSeconds)
            {
                // From small to a little past full size and back, so the card lands with a bounce.
                var size = t < 0.7f ? 0.5f + t / 0.7f * 0.62f : 1.12f - (t - 0.7f) / 0.3f * 0.12f;
                Node.LocalScale = new Vector3(size, size, 1f);
                yield return null;
            }

            Node.LocalScale = Vector3.One;
        }

        yield return Wait.ForRealSeconds(Seconds);
        Node.SetActive(false);
    }
}

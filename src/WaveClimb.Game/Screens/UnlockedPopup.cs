using System.Collections;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The "Unlocked!" pop-up over every other screen: the picture of the skin just won, the title,
/// and the skin's name, with how many more came with it. It stays up a while on real time, so it
/// also shows over a paused game.
/// </summary>
public sealed class UnlockedPopup
{
    /// <summary>How long the pop-up stays up, in real seconds.</summary>
    public const float Seconds = 2.2f;

    private readonly Component _owner;
    private SequenceHandle _hide;

    /// <summary>The pop-up's hiding runs as a sequence of <paramref name="owner"/>, which lives as long as the scene.</summary>
    public UnlockedPopup(Scene scene, SceneNode canvas, Component owner)
    {
        _owner = owner;
        Node = At(scene, "Unlocked", canvas, Width * 0.5f, 1020f, 700f, 190f);
        Box(Node, ScreenStyle.CardText, 0.4f);
        Picture = Local(scene, "Picture", Node, -250f, 0f, 120f, 120f).AddComponent<Image>();
        Picture.Sprite = SkinCatalog.For(SkinCatalog.First).Picture;
        Label(Local(scene, "Title", Node, 70f, 36f, 480f, 80f), "UNLOCKED!", 70f, ScreenStyle.Gold);
        Name = Label(Local(scene, "Name", Node, 70f, -44f, 480f, 60f), "", 46f, Rgba.White);
    }

    public SceneNode Node { get; }

    public Image Picture { get; }

    public Text Name { get; }

    /// <summary>Announces skins just won: the first one's picture and name, and how many more came with it.</summary>
    public void Show(IReadOnlyList<int> skins)
    {
        if (skins.Count == 0)
        {
            return;
        }

        var look = SkinCatalog.For(skins[0]);
        Picture.Sprite = look.Picture;
        Picture.Color = look.Tint;
        Name.Content = skins.Count == 1 ? look.Name : look.Name + " and " + ScreenText.Whole(skins.Count - 1) + " more";
        Node.SetActive(true);
        _hide.Stop();
        _hide = _owner.StartSequence(Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.ForRealSeconds(Seconds);
        Node.SetActive(false);
    }
}

using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The skin panel's screen as the skin rules see it. The rules decide which skins are unlocked,
/// which one is worn and what a random unlock wins; the screen shows it, so the rules hold this
/// rather than the screen itself. It also carries each skin's look (a sprite and a trail), which
/// the ball copies when it is dressed.
/// </summary>
public interface ISkinPanel
{
    /// <summary>The item list, one item per skin.</summary>
    SceneNode Items { get; }

    /// <summary>The scroll view's content, which holds a tile per skin.</summary>
    SceneNode Content { get; }

    ScrollView Scroll { get; }

    SceneNode UnlockButton { get; }

    /// <summary>The frame picture of the selected skin.</summary>
    SpriteImage SelectedFrame { get; }

    /// <summary>The frame picture of an unlocked skin that is not selected.</summary>
    SpriteImage Frame { get; }

    /// <summary>How long the random unlock's reveal plays, in real seconds.</summary>
    float RevealSeconds { get; }

    /// <summary>The sprite whose picture and colour a ball in skin <paramref name="skin"/> wears.</summary>
    Sprite? LookOf(int skin);

    /// <summary>The trail whose colour ramp and width a ball in skin <paramref name="skin"/> leaves.</summary>
    Trail? TrailOf(int skin);

    /// <summary>The tile of skin <paramref name="skin"/> in the scroll view's content, which the list scrolls to.</summary>
    SceneNode? TileOf(int skin);

    /// <summary>Shows a skin unlocked (with its frame, and its preview starting) or locked (with how to win it).</summary>
    void ShowSkin(int skin, bool unlocked, bool selected);

    void SetFrame(int skin, bool selected);

    /// <summary>Starts the preview animation of an unlocked skin.</summary>
    void PlayPreview(int skin);

    void ShowCoins(int coins);

    /// <summary>The random unlock was pressed without the coins for it: say how many are missing.</summary>
    void RefuseUnlock(int coinsShort);

    /// <summary>Shows whether the random unlock can be pressed, or hides it once no skin is left to win.</summary>
    void ShowUnlockButton(bool anyLocked, bool interactable);

    /// <summary>A tap on a locked skin, which cannot be selected: the panel says so.</summary>
    void AnswerLockedTap(int skin);

    /// <summary>Notes the skins still locked, just before a random unlock wins one of them.</summary>
    void PrepareReveal();

    /// <summary>Shows the skin a random unlock has just won.</summary>
    void ShowWin(int skin);
}

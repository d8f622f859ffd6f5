using System.Collections;
using System.Globalization;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The skin panel of the menu: it shows which of the 29 skins are unlocked, marks the selected
/// one, selects any unlocked skin that is tapped and sells a random locked skin for coins. It also
/// dresses the player ball and its crowd in the selected skin. The panel's look is rebuilt from the
/// saved progress every time it opens, so nothing but <see cref="hasUnlocked"/> is kept between
/// openings. <see cref="items"/> holds the item of skin N at N, as the scene builds it.
/// </summary>
public sealed partial class NewCustomization : Component, IUpdate
{
    public const int UnlockPrice = 500;

    public PlayerMovement? movement;
    public Sprite? sprite;
    public Trail? trail;
    public SceneNode? parent;

    /// <summary>The item of skin N at N; null where a number is not a skin or has no item.</summary>
    public SkinItemView?[] items = [];
    public SceneNode? unlockRandomButton;
    public SpriteImage? selectedImage;
    public SpriteImage? selectImage;
    public bool hasUnlocked;
    public ScrollView? scrollRect;
    public SceneNode? contentPanel;
    private List<int> availableOnes = [];

    /// <summary>The panel's own coin balance, so the player sees what the random unlock can spend.</summary>
    public Text? coinText;

    private const int FirstSkin = SavedKeys.FirstSkin;
    private const int LastSkin = SavedKeys.LastSkin;

    /// <summary>The label on each locked skin's tile that tells how to win it, by skin number.</summary>
    public Text?[] conditionLabels = new Text?[LastSkin + 1];

    private GameController? _game;
    private IRewardScreens? _ui;
    private AchievementCheck? _achievements;
    private CheckedPrefs _prefs = null!;

    private CheckedPrefs prefs => _prefs;

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _game = Node.GetComponent<GameController>();
        _ui = Node.GetComponent<IRewardScreens>();
        _achievements = Node.GetComponent<AchievementCheck>();
    }

    public override void Start() => StartSequence(ArrangeLate());

    /// <summary>
    /// Refreshes the panel as it opens: the achievements are checked first, so a skin earned since
    /// the last look shows unlocked; then the unlocked previews start their animation one after another.
    /// </summary>
    public void Run()
    {
        _achievements?.Run();
        CheckUnlocked();
        SkinCheck();
        ShowCoins();
        StartSequence(RunLate());
    }

    public IEnumerator RunLate()
    {
        yield return Wait.ForSeconds(0.1f);
        StartSequence(StartMove());
    }

    /// <summary>Runs on real time, so the previews start even while the game is paused.</summary>
    public IEnumerator StartMove()
    {
        yield return Wait.ForRealSeconds(0f);
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            PreviewOf(n)?.SetTrigger("move");
            yield return Wait.ForRealSeconds(0.04f);
        }
    }

    /// <summary>Shows the unlocked items, marks the selected one and restyles the crowd.</summary>
    public void SkinCheck()
    {
        if (parent != null)
        {
            var selected = SelectedSkin();
            for (var n = FirstSkin; n <= LastSkin && n < items.Length; n++)
            {
                if (items[n] is not { } item)
                {
                    continue;
                }

                // A skin being revealed keeps its locked look until the reveal stops on it.
                var unlocked = IsUnlocked(n) && n != _unrevealed;
                item.Unlocked.SetActive(unlocked);
                item.Locked?.SetActive(!unlocked);

                if (unlocked)
                {
                    SetFrame(n, n == selected ? selectedImage : selectImage);
                    PreviewOf(n)?.SetTrigger("move");
                }
                else if (conditionLabels[n] is { } label)
                {
                    label.Content = SkinUnlockConditions.For(n)!.TileText(prefs);
                }
            }
        }

        if (_game != null && _game.balls.Count > 0)
        {
            ResetSkin();
        }
    }

    /// <summary>The item buttons: the button of skin N passes N − 3. Only an unlocked skin can be selected.</summary>
    public void ChangeType(int type)
    {
        var k = type + 3;
        if (!IsSkin(k))
        {
            return;
        }

        if (!IsUnlocked(k))
        {
            AnswerLockedTap(k);
            return;
        }

        SetFrame(SelectedSkin(), selectImage);
        prefs.Set(SavedKeys.SelectedSkin, k);
        Dress(k);
        SetFrame(k, selectedImage);
        SkinCheck();
    }

    /// <summary>
    /// The skin the ball wears. A saved number that is not a skin, or names a skin that is not
    /// unlocked (a damaged or hand-edited save), falls back to the first skin, which every player owns.
    /// </summary>
    public int SelectedSkin()
    {
        var saved = prefs.Get(SavedKeys.SelectedSkin);
        return IsSkin(saved) && IsUnlocked(saved) ? saved : FirstSkin;
    }

    /// <summary>
    /// Skin 3 is given on the very first game and can never be lost, so it counts as owned even if
    /// its saved key was damaged; otherwise the fallback skin itself could not be worn.
    /// </summary>
    public bool IsUnlocked(int skin) => skin == FirstSkin || IsSkin(skin) && prefs.Get(SavedKeys.Skin(skin)) == 1;

    public static bool IsSkin(int number) => number >= FirstSkin && number <= LastSkin;

    private IEnumerator ArrangeLate()
    {
        yield return Wait.ForSeconds(0.1f);
        SkinCheck();
    }

    private void ShowCoins()
    {
        if (coinText != null)
        {
            coinText.Content = prefs.Get(SavedKeys.CoinCount).ToString(CultureInfo.InvariantCulture);
        }
    }

    private Animator? PreviewOf(int skin)
    {
        return ItemOf(skin)?.Preview;
    }

    /// <summary>The frame is the first image on the item's frame node or below it.</summary>
    private void SetFrame(int skin, SpriteImage? picture)
    {
        if (!IsSkin(skin) || ItemOf(skin)?.Frame is not { } frame)
        {
            return;
        }

        frame.Sprite = picture;
    }

    private SkinItemView? ItemOf(int skin) => skin >= 0 && skin < items.Length ? items[skin] : null;
}

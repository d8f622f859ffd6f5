using System.Collections;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The skin panel's rules: which of the 29 skins are unlocked, which one is selected, selecting
/// an unlocked skin, and selling a random locked skin for coins. It dresses the player ball and
/// its crowd in the selected skin (through <see cref="SkinDressing"/>) and tells the panel's
/// screen what to show (through <see cref="ISkinPanel"/>). The panel's look is rebuilt from the
/// saved progress every time it opens, so nothing but <see cref="hasUnlocked"/> is kept between
/// openings.
/// </summary>
public sealed class NewCustomization : Component
{
    public const int UnlockPrice = 500;

    /// <summary>How long the random-unlock button rests after a win, beyond the reveal's own length.</summary>
    public const float UnlockRestMargin = 0.1f;

    private const int FirstSkin = SavedKeys.FirstSkin;
    private const int LastSkin = SavedKeys.LastSkin;

    private readonly List<int> availableOnes = [];
    private SkinDressing _dressing = new(null, null, null);
    private ISkinPanel? _panel;
    private bool _unlockResting;

    private GameController? _game;
    private IRewardScreens? _ui;
    private AchievementCheck? _achievements;
    private CheckedPrefs _prefs = null!;

    public PlayerMovement? movement => _dressing.Movement;

    public Sprite? sprite => _dressing.Sprite;

    public Trail? trail => _dressing.Trail;

    /// <summary>The item list; the panel's screen holds each skin's item by its number.</summary>
    public SceneNode? parent => _panel?.Items;

    public SceneNode? unlockRandomButton => _panel?.UnlockButton;

    public SpriteImage? selectedImage => _panel?.SelectedFrame;

    public SpriteImage? selectImage => _panel?.Frame;

    public ScrollView? scrollRect => _panel?.Scroll;

    public SceneNode? contentPanel => _panel?.Content;

    /// <summary>True when at least one skin is still locked (set by <see cref="CheckUnlocked"/>).</summary>
    public bool hasUnlocked { get; private set; }

    /// <summary>
    /// How long the random-unlock button rests after a win: as long as the reveal, and a little
    /// more. A quick second tap would otherwise buy a second skin before the player has even seen
    /// the first one.
    /// </summary>
    public float UnlockRestSeconds => (_panel?.RevealSeconds ?? 0f) + UnlockRestMargin;

    private CheckedPrefs prefs => _prefs;

    /// <summary>The ball that is dressed, its sprite and its trail, and the panel's screen.</summary>
    public void Init(PlayerMovement movement, Sprite? sprite, Trail? trail, ISkinPanel panel)
    {
        _dressing = new SkinDressing(movement, sprite, trail);
        _panel = panel;
    }

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _game = Node.GetComponent<GameController>();
        _ui = Node.GetComponent<IRewardScreens>();
        _achievements = Node.GetComponent<AchievementCheck>();
    }

    public override void Start() => StartSequence(ArrangeLate());

    /// <summary>
    /// Dresses the player ball at scene start without touching the saved progress. A number that is
    /// not a skin or names a locked skin dresses the ball in the first skin instead of failing.
    /// </summary>
    public void FirstArrange(int a) => Dress(IsSkin(a) && IsUnlocked(a) ? a : FirstSkin);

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
            _panel?.PlayPreview(n);
            yield return Wait.ForRealSeconds(0.04f);
        }
    }

    /// <summary>
    /// The random-unlock button can be pressed while a skin is left to win and it is not resting
    /// after a win; a press the coins cannot pay for is answered with what is missing.
    /// </summary>
    public void CheckUnlocked()
    {
        hasUnlocked = AnyLocked();
        _panel?.ShowUnlockButton(hasUnlocked, hasUnlocked && !_unlockResting);
    }

    /// <summary>Shows the unlocked items, marks the selected one and restyles the crowd.</summary>
    public void SkinCheck()
    {
        if (_panel != null)
        {
            var selected = SelectedSkin();
            for (var n = FirstSkin; n <= LastSkin; n++)
            {
                _panel.ShowSkin(n, IsUnlocked(n), n == selected);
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
            _panel?.AnswerLockedTap(k);
            return;
        }

        _panel?.SetFrame(SelectedSkin(), selected: false);
        prefs.Set(SavedKeys.SelectedSkin, k);
        Dress(k);
        _panel?.SetFrame(k, selected: true);
        SkinCheck();
    }

    /// <summary>Wears a skin just won, if it is unlocked: a new skin is put on at once, as a present is.</summary>
    public void Wear(int skin)
    {
        if (IsUnlocked(skin))
        {
            ChangeType(skin - 3);
        }
    }

    /// <summary>Dresses every ball of the crowd like the player ball; the followers keep their own trail width.</summary>
    public void ResetSkin()
    {
        if (_game != null)
        {
            _dressing.DressCrowd(_game.balls);
        }
    }

    /// <summary>
    /// Sells a random locked skin: the balance pays 500 coins, the won skin is unlocked and worn at
    /// once, and the list scrolls to it; the panel then reveals it. With no skin left to win, or
    /// while the button rests after a win, nothing happens; without the coins the panel says how
    /// many are missing. Nothing is charged either way. The purchase is
    /// done at once, so closing the panel during the reveal loses nothing.
    /// </summary>
    public void UnlockRandom()
    {
        var coins = prefs.Get(SavedKeys.CoinCount);
        if (_unlockResting)
        {
            return;
        }

        // The refusal is decided before a skin is drawn, so a refused press leaves the random
        // stream, and with it a replay, as it was.
        if (coins < UnlockPrice)
        {
            if (AnyLocked())
            {
                _panel?.RefuseUnlock(UnlockPrice - coins);
            }

            return;
        }

        var n = RandomNumber();
        if (n < 0)
        {
            return;
        }

        _panel?.PrepareReveal();

        prefs.Set(SavedKeys.SelectedSkin, n);
        prefs.Set(SavedKeys.Skin(n), 1);
        if (_panel?.TileOf(n) is { } tile)
        {
            SnapTo(tile);
        }

        prefs.Set(SavedKeys.CoinCount, coins - UnlockPrice);

        // Coins spent are coins spent: without this a player who wins the store's skins at random
        // could never reach the 1000 spent coins of skin 27.
        prefs.Add(SavedKeys.SpentCoins, UnlockPrice);
        _ui?.UpdateMoney();
        ShowCoins();
        ChangeType(n - 3);

        _unlockResting = true;
        StartSequence(UnlockRest());
        CheckUnlocked();
        SkinCheck();
        _panel?.ShowWin(n);
    }

    private bool AnyLocked()
    {
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            if (!IsUnlocked(n))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A locked skin, each equally likely; -1 when every skin is unlocked.</summary>
    public int RandomNumber()
    {
        availableOnes.Clear();
        for (var n = FirstSkin; n <= LastSkin; n++)
        {
            if (!IsUnlocked(n))
            {
                availableOnes.Add(n);
            }
        }

        return availableOnes.Count == 0 ? -1 : availableOnes[Scene.Random.Range(0, availableOnes.Count)];
    }

    /// <summary>
    /// Scrolls the list so the target item sits in the middle of the view, or as near to it as the
    /// list's ends allow, so the skin just won is seen whole.
    /// </summary>
    public void SnapTo(SceneNode target)
    {
        if (scrollRect is not { } scroll)
        {
            return;
        }

        var view = scroll.Rect;
        var item = RectLayout.RectOf(target);
        var viewMiddle = view.Y + view.Height * 0.5f;
        var itemMiddle = item.Y + item.Height * 0.5f;
        scroll.ScrollBy(viewMiddle - itemMiddle);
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

    /// <summary>Real time, so the rest ends even when the panel is opened over a paused game.</summary>
    private IEnumerator UnlockRest()
    {
        yield return Wait.ForRealSeconds(UnlockRestSeconds);
        _unlockResting = false;
        CheckUnlocked();
    }

    private void ShowCoins() => _panel?.ShowCoins(prefs.Get(SavedKeys.CoinCount));

    private void Dress(int skin) => _dressing.Dress(_panel?.LookOf(skin), _panel?.TrailOf(skin));
}

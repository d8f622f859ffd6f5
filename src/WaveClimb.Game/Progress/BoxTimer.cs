using System.Globalization;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The free gift box: every 30 minutes of wall-clock time a gift of coins or lives is ready on the
/// menu. The countdown's start is saved, so it runs on across launches. The button's caption is
/// a <see cref="GiftBoxLabel"/>.
/// </summary>
public sealed class BoxTimer : Component, IUpdate
{
    public const string Ready = "Ready!";

    private float boxTimeFree = 1800000f;
    private ulong openedTimeFree;
    private ulong millisecondsLeftFree = 1;
    private float secondLeftFree = 1f;
    public SceneNode? button { get; private set; }
    public bool freeReady { get; private set; }
    public int value { get; private set; }

    /// <summary>Turns on the developer keys N (start or take the box) and M (a gift at once).</summary>
    public bool developerKeys { get; private set; }

    private readonly GiftBoxLabel _label = new();
    private Button? _button;

    public Text? text => _label.text;

    /// <summary>The countdown text shown last.</summary>
    public string timeLeftTextFree => _label.timeLeftTextFree;

    private string _openFree = "";

    /// <summary>
    /// "open_free" is read through the checked store once at start and then followed in memory: this
    /// component is its only writer, and a checked read hashes, which a per-frame test should not.
    /// </summary>
    private bool IsCounting => _openFree == "ok";

    private Platform.IClock? _clock;

    /// <summary>The device clock, looked up once: the first-game seeding may ask before this component starts.</summary>
    private ulong NowTicks => (ulong)Math.Max(0L, (_clock ??= Scene.Shared.Get<Platform.DeviceServices>().Clock).LocalNow.Ticks);

    private CheckedPrefs? _prefs;
    private SoundController? _sound;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private CheckedPrefs prefs => _prefs ??= Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();

    /// <summary>The gift button with its caption, from the menu, and whether the developer keys work.</summary>
    public void Configure(SceneNode? button, Text? text, bool developerKeys)
    {
        this.button = button;
        _label.Configure(text);
        this.developerKeys = developerKeys;
    }

    public override void Start()
    {
        openedTimeFree = ParseTicks(prefs.Get(SavedKeys.GiftBoxOpenedAt));
        _openFree = prefs.Get(SavedKeys.GiftBoxState);
        _button = button?.GetComponent<Button>();
        if (_button != null)
        {
            _button.OnClick = BoxClickFree;
        }
    }

    public void Update()
    {
        if (!IsBoxReadyFree() && IsCounting)
        {
            ShowTimeLeft();
            SetInteractable(false);
        }
        else if (IsBoxReadyFree())
        {
            SetInteractable(true);
            freeReady = true;
            _label.Show(Ready);
        }

        if (developerKeys)
        {
            var input = Scene.Input;
            if (input.GetKeyDown(Key.N))
            {
                BoxClickFree();
            }

            if (input.GetKeyDown(Key.M))
            {
                GiftFree();
            }
        }
    }

    public bool IsBoxReadyFree()
    {
        if (!IsCounting)
        {
            return false;
        }

        var now = NowTicks;
        if (now < openedTimeFree || openedTimeFree == 0)
        {
            // The clock was set back before the countdown began, or the saved start was lost (a
            // damaged value reads as 0): the countdown starts again from now instead of handing
            // out a gift at once.
            StartCountdown(now);
        }

        var elapsed = (now - openedTimeFree) / TimeSpan.TicksPerMillisecond;
        millisecondsLeftFree = elapsed;
        secondLeftFree = (boxTimeFree - elapsed) / 1000f;
        if (secondLeftFree < 0f)
        {
            secondLeftFree = 0f;
            return true;
        }

        return false;
    }

    public void BoxClickFree()
    {
        if (prefs.Get(SavedKeys.GiftBoxState) == "no")
        {
            if (freeReady)
            {
                GiftFree();
                return;
            }

            StartCountdown(NowTicks);
        }
        else if (freeReady)
        {
            GiftFree();
        }
    }

    public void GiftFree()
    {
        freeReady = false;
        SetOpenFree("no");
        var random = Scene.Random;
        value = random.Range(5, 21);
        var ui = Node.GetComponent<IRewardScreens>();
        if (random.Value < 0.3f)
        {
            value *= 4;
            ui?.ShowCoinEarned(value, false);
            prefs.Add(SavedKeys.CoinCount, value);
            prefs.Add(SavedKeys.EarnedFreeCoins, value);
            sound.Bonus1();
        }
        else
        {
            ui?.ShowCoinEarned(value, true);
            prefs.Add(SavedKeys.LifeCount, value);
            prefs.Add(SavedKeys.EarnedFreeLives, value);
            sound.Bonus2();
        }

        ui?.UpdateMoney();
        ui?.UpdateLives();
        BoxClickFree();
    }

    /// <summary>
    /// The saved start of the countdown; a number that is no time the clock could have given reads
    /// as lost (0), so the countdown starts again rather than counting from year 1 or year 9999.
    /// </summary>
    private static ulong ParseTicks(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && Platform.ClockRange.ContainsTicks(ticks) ? ticks : 0UL;

    private void StartCountdown(ulong now)
    {
        openedTimeFree = now;
        SetOpenFree("ok");
        prefs.Set(SavedKeys.GiftBoxOpenedAt, openedTimeFree.ToString(CultureInfo.InvariantCulture));
    }

    private void SetOpenFree(string state)
    {
        _openFree = state;
        prefs.Set(SavedKeys.GiftBoxState, state);
    }

    /// <summary>Hours, minutes and seconds left; the hours taken off are taken off the seconds left too.</summary>
    private void ShowTimeLeft()
    {
        var s = (int)secondLeftFree;
        if (_label.Shows(s))
        {
            return;
        }

        var shown = s;
        var h = s / 3600;
        s -= h * 3600;
        secondLeftFree = s + (secondLeftFree - (int)secondLeftFree);
        var m = s / 60;
        var sec = s % 60;
        _label.ShowTimeLeft(shown, h, m, sec);
    }

    private void SetInteractable(bool interactable)
    {
        if (_button != null)
        {
            _button.Interactable = interactable;
        }
    }
}

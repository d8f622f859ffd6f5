using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;

namespace WaveClimb.Game.Progress;

/// <summary>
/// Unlocks the skins whose saved counters have reached their goals (daily streak, gifts, fast
/// starts, climbs, continues, coins spent, and the rest of <see cref="SkinUnlockConditions"/>).
/// It runs at scene start and whenever the skin panel opens, which is where a player meets the
/// skins; a skin unlocked here is announced at once with a short pop-up and the unlock sound. An
/// unlock is permanent: the check only ever writes 1 to a skin's key.
/// </summary>
public sealed class AchievementCheck : Component
{
    private readonly List<int> _unlocked = [];
    private CheckedPrefs _prefs = null!;
    private IRewardScreens? _ui;

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _ui = Node.GetComponent<IRewardScreens>();
    }

    /// <summary>
    /// Runs after the game controller's start, so the daily streak has been brought up to date;
    /// the controller also calls <see cref="Evaluate"/> before it does that, so a streak reached in
    /// an earlier session counts even when today's start breaks it.
    /// </summary>
    public override void Start() => Run();

    /// <summary>Evaluates every condition and announces what it unlocked since the last announcement.</summary>
    public void Run()
    {
        Evaluate();
        Announce();
    }

    /// <summary>Unlocks every locked skin whose condition is met, and remembers it for the announcement.</summary>
    public void Evaluate()
    {
        var all = SkinUnlockConditions.All;
        for (var i = 0; i < all.Count; i++)
        {
            var condition = all[i];
            var key = SavedKeys.Skin(condition.Skin);
            if (_prefs.Get(key) != 1 && condition.IsMet(_prefs))
            {
                _prefs.Set(key, 1);
                _unlocked.Add(condition.Skin);
            }
        }
    }

    private void Announce()
    {
        if (_unlocked.Count == 0)
        {
            return;
        }

        _ui?.ShowUnlocked(_unlocked);
        Scene.Shared.Get<SoundController>().Unlock();
        _unlocked.Clear();
    }
}

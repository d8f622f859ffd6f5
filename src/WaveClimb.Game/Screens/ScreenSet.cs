namespace WaveClimb.Game.Screens;

/// <summary>Every screen of the game, as the scene built them; the screen controller hands its operations to these.</summary>
public sealed class ScreenSet
{
    public RunScreen Run { get; init; } = null!;

    public MenuScreen Menu { get; init; } = null!;

    public LoadingBar Loading { get; init; } = null!;

    public TapToPlayHint TapToPlay { get; init; } = null!;

    public LevelBanner Banner { get; init; } = null!;

    public OverScreen Over { get; init; } = null!;

    public DoneScreen Done { get; init; } = null!;

    public ContinueScreen Continue { get; init; } = null!;

    public PauseScreen Pause { get; init; } = null!;

    public GiftPopup CoinEarned { get; init; } = null!;

    public GiftPopup LifeEarned { get; init; } = null!;

    public StoreScreen Store { get; init; } = null!;

    public SettingsScreen Settings { get; init; } = null!;

    public TutorialScreen Tutorial { get; init; } = null!;

    public SkinsScreen Skins { get; init; } = null!;

    /// <summary>The 50-line fast start's panel (the spec's "fast100").</summary>
    public FastStartScreen FastStart50 { get; init; } = null!;

    /// <summary>The 100-line fast start's panel (the spec's "fast200").</summary>
    public FastStartScreen FastStart100 { get; init; } = null!;

    public UnlockedPopup Unlocked { get; init; } = null!;
}

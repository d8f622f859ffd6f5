/*
 * Holds the references and flags that the screens share, along with the refresh calls other
 * components make. Fields are public because builders and other components fill and read them
 * directly.
 */
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Owns every screen of the game and shows the ones of the current state. It is one class split by
/// concern: the screens and buttons here, the counters and the offers in their own files.
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>
    /// The null! only quiets the compiler: the field stays null until ScreenBuilder.Build assigns
    /// it, after creating the menu's fourteen children.
    /// </summary>
    public SceneNode menu = null!;
    public SceneNode game = null!;
    public SceneNode pause = null!;
    public SceneNode save = null!;
    public SceneNode over = null!;
    public SceneNode done = null!;
    public SceneNode store = null!;
    public SceneNode settings = null!;
    public SceneNode customization = null!;
    public SceneNode tutorial = null!;
    public SceneNode fast100 = null!;
    public SceneNode fast200 = null!;
    public SceneNode tapToPlay = null!;
    public SceneNode coinEarned = null!;
    public SceneNode lifeEarned = null!;
    public SceneNode progress = null!;
    public Image loadingFill = null!;
    public Image vibration = null!;
    public SpriteImage vibrationOn = null!;
    public SpriteImage vibrationOff = null!;
    public Image soundButton = null!;
    public SpriteImage soundOn = null!;
    public SpriteImage soundOff = null!;
    public Text moneyText = null!;
    public Animator newLevel = null!;
    public SequenceHandle levelFinishedSequence;
    public bool newBest;
    public int tempCount;
    public bool resumePressed;
    /// <summary>
    /// From here each panel has two independent flags, one for open and one for pressed, so setting
    /// one leaves the other as it was; all start false.
    /// </summary>
    public bool isStore;
    public bool storePressed;
    public bool isSettings;
    public bool settingsPressed;
    public bool isCustomization;
    public bool customizationPressed;
    public bool isTutorial;
    public bool tutorialPressed;
    public bool isFastOpen;
    public bool isFastPressed;

    /// <summary>
    /// Takes no state argument, so callers set the game's state first, as PlayerMovement.Locks does
    /// with GameState.done.
    /// </summary>
    public void SetUI()
    {
    }

    public void UpdatePoints()
    {
    }

    public void UpdateScore(int amount)
    {
    }

    public void TouchActivated()
    {
    }

    /// <summary>
    /// EndFastStart calls this before it clears the fast start's press.
    /// </summary>
    public void CloseFastStart()
    {
    }
}

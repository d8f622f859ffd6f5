using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Tests.Support;
using WaveClimb.Game.Tests.Screens;

namespace WaveClimb.Game.Tests.Skins;

/// <summary>
/// A game whose saved progress is set up first and then loaded by a fresh scene, as a player who
/// comes back to the game with coins and skins, with the skin panel a tap away.
/// </summary>
public sealed class SkinPanel
{
    public SkinPanel(int coins = 0, int[]? unlocked = null, int? current = null, Action<TestGame>? before = null, WaveClimb.Game.Settings.PlayerSettings? settings = null)
    {
        Test = new TestGame(settings: settings).Step();
        Test.Prefs.Set(SavedKeys.CoinCount, coins);
        foreach (var skin in unlocked ?? [])
        {
            Test.Prefs.Set(SavedKeys.Skin(skin), 1);
        }

        if (current is { } selected)
        {
            Test.Prefs.Set(SavedKeys.SelectedSkin, selected);
        }

        before?.Invoke(Test);
        Test.Objects.Ui.Restart();
        Test.Step(2);
    }

    public static int[] AllSkins => [.. Enumerable.Range(SkinCatalog.First, SkinCatalog.Count)];

    public TestGame Test { get; }

    public NewCustomization Component => Test.Objects.Controller.GetComponent<NewCustomization>()!;

    /// <summary>The panel's screen, which holds each skin's item by its number.</summary>
    public SkinsScreen Screen => Test.Objects.Ui.Screens.Skins;

    public SceneNode UnlockButton => Component.unlockRandomButton!;

    public bool UnlockInteractable => UnlockButton.GetComponent<Button>()!.Interactable;

    public int Coins => Test.Prefs.Get(SavedKeys.CoinCount);

    public int Current => Test.Prefs.Get(SavedKeys.SelectedSkin);

    public Sprite Ball => Test.Objects.Player.GetComponent<Sprite>()!;

    public Trail BallTrail => Test.Objects.Player.GetChild(0).GetComponent<Trail>()!;

    public SkinPanel Open()
    {
        Test.TapOn(Test.Objects.Ui.Screens.Menu.SkinsButton);
        Assert.True(Test.Objects.Ui.customization.ActiveInHierarchy);
        return this;
    }

    public SceneNode Item(int skin) => Screen.ItemOf(skin)!.Node;

    public bool ShowsUnlocked(int skin) => Screen.ItemOf(skin)!.Unlocked.ActiveSelf && !Screen.ItemOf(skin)!.Locked.ActiveSelf;

    public SpriteImage? FrameOf(int skin) => Screen.ItemOf(skin)!.Frame.Sprite;

    /// <summary>Scrolls the list to the skin, then taps it as a player would.</summary>
    public SkinPanel TapSkin(int skin)
    {
        Component.SnapTo(Screen.TileOf(skin)!);
        Test.TapOn(Item(skin));
        return this;
    }

    public SkinPanel TapUnlock()
    {
        Test.TapOn(UnlockButton);
        return this;
    }

    /// <summary>A press on the list that moves the finger before it lets go, as a scroll does.</summary>
    public void Drag(SceneNode from, float viewportPixels)
    {
        var start = Test.Host.CentreOf(from);
        Test.Host.Press(start.X, start.Y);
        Test.Step();
        for (var i = 1; i <= 5; i++)
        {
            Test.Host.Scene.Input.MovePointer(start + new Vector2(0f, viewportPixels * i / 5f));
            Test.Step();
        }

        Test.Host.Release(start.X, start.Y + viewportPixels);
        Test.Step();
    }

    public int UnlockedCount() => AllSkins.Count(Component.IsUnlocked);

    public void AssertWears(int skin)
    {
        var look = SkinCatalog.For(skin);
        Assert.Same(look.Picture, Ball.Image);
        Assert.Equal(look.Tint, Ball.Color);
        Assert.Equal(look.Trail, BallTrail.ColorGradient);
        Assert.Same(look.Width, BallTrail.WidthCurve);
        Assert.Equal(look.TrailWidth * 2f, BallTrail.WidthMultiplier, 5);
    }
}

using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>The level-done screen: its title and trophy, the coins the finale paid, and the button to the next level.</summary>
public sealed class DoneScreen
{
    /// <summary>The button that starts the next level, by the name the built-in player looks for.</summary>
    public const string NextLevelName = "Next Level";

    public DoneScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Done", canvas, ScreenStyle.DeepDim);
        Label(At(scene, "Title", Node, Width * 0.5f, 1580f, 1000f, 150f), "LEVEL COMPLETE", 110f, Rgba.White);
        Label(At(scene, "Subtitle", Node, Width * 0.5f, 1460f, 900f, 80f), "What a climb!", 60f, ScreenStyle.Gold);
        TrophyIcon(scene, At(scene, "Trophy", Node, Width * 0.5f, 1210f, 260f, 260f));
        Chip(scene, "Coins", Node, Width * 0.5f, 930f, 400f, 120f, out var coinSlot, out var coins);
        Coins = coins;
        CoinIcon(scene, coinSlot, 84f);
        NextLevel = PillButton(scene, NextLevelName, Node, Width * 0.5f, 650f, 680f, 180f, ScreenStyle.Green, "NEXT LEVEL", ui.Restart, (face, dx) => PlayIcon(scene, face, dx));
    }

    public SceneNode Node { get; }

    /// <summary>The coins the level's finale paid.</summary>
    public Text Coins { get; }

    public SceneNode NextLevel { get; }

    public void Show(int coins) => Coins.Content = ScreenText.Whole(coins);
}

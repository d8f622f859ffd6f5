using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The level-done screen: its title and trophy, a line on the climb, the coins the finale paid
/// (counted up from nothing with a burst of coins) and the button to the next level. A finale
/// that paid nothing is not praised: its line says how coins are earned.
/// </summary>
public sealed class DoneScreen
{
    /// <summary>The button that starts the next level, by the name the built-in player looks for.</summary>
    public const string NextLevelName = "Next Level";

    public const string PaidLine = "What a climb!";

    public const string UnpaidLine = "Reach the locks with more balls\nto earn coins";

    /// <summary>The earned coins take a little longer to count than a balance does: they are the level's prize.</summary>
    public const float CountSeconds = 0.9f;

    public DoneScreen(Scene scene, SceneNode canvas, UIController ui)
    {
        Node = FullScreen(scene, "Done", canvas, ScreenStyle.DeepDim);
        Label(At(scene, "Title", Node, Width * 0.5f, 1580f, 1000f, 150f), "LEVEL COMPLETE", 110f, Rgba.White);
        Subtitle = Label(At(scene, "Subtitle", Node, Width * 0.5f, 1440f, 900f, 120f), PaidLine, 60f, ScreenStyle.Gold);
        TrophyIcon(scene, At(scene, "Trophy", Node, Width * 0.5f, 1210f, 260f, 260f));
        var chip = Chip(scene, "Coins", Node, Width * 0.5f, 930f, 400f, 120f, out var coinSlot, out var coins);
        Coins = coins;
        CoinIcon(scene, coinSlot, 84f);
        CoinCount = coins.Node.AddComponent<CountUp>();
        CoinCount.Init(coins, ScreenText.Whole);
        CoinCount.Duration = CountSeconds;

        var burstNode = Local(scene, "Coin Burst", chip, 0f, 0f, 10f, 10f);
        Burst = burstNode.AddComponent<ParticleBurst>();
        Burst.PlayOnEnable = false;
        Burst.Duration = 1.1f;
        Burst.Count = 28;
        Burst.Spread = 320f;
        Burst.Color = ScreenStyle.Gold;
        Burst.SortingOrder = 30;

        NextLevel = PillButton(scene, NextLevelName, Node, Width * 0.5f, 650f, 680f, 180f, ScreenStyle.Green, "NEXT LEVEL", ui.Restart, (face, dx) => PlayIcon(scene, face, dx));
    }

    public SceneNode Node { get; }

    /// <summary>Praise for a paying finale, or how to earn coins after one that paid nothing.</summary>
    public Text Subtitle { get; }

    /// <summary>The coins the level's finale paid.</summary>
    public Text Coins { get; }

    /// <summary>Counts the paid coins up from nothing.</summary>
    public CountUp CoinCount { get; }

    /// <summary>The coins that fly out of the chip as the count starts.</summary>
    public ParticleBurst Burst { get; }

    public SceneNode NextLevel { get; }

    public void Show(int coins)
    {
        Subtitle.Content = coins > 0 ? PaidLine : UnpaidLine;
        CoinCount.CountFrom(0, coins);
        if (coins > 0 && Node.Scene.Shared.Find<PlayerSettings>() is not { ReduceMotion: true })
        {
            Burst.Play();
        }
    }
}

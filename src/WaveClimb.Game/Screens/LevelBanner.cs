using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Ui;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Screens;

/// <summary>
/// The level banner. Its animator starts in "level text idle", which is the camera's sign that a
/// new level may be announced; "in" slides the ribbon through and returns to idle.
/// </summary>
public sealed class LevelBanner
{
    public LevelBanner(Scene scene, SceneNode canvas)
    {
        var node = At(scene, "Level Banner", canvas, Width * 0.5f, 1240f, Width, 190f);
        Label = ScreenParts.Label(Local(scene, "Level Text", node, 0f, 0f, 900f, 150f), "LEVEL 1", 120f, Rgba.White);
        var ribbon = Box(node, ScreenStyle.Purple, 0f);
        Animator = node.AddComponent<Animator>()
            .AddState(new AnimatorState(BannerView.IdleState))
            .AddState(new AnimatorState("in", BannerView.ShowSeconds, BannerView.IdleState))
            .AddTrigger("in", "in");
        node.AddComponent<BannerView>().Init(Animator, ribbon, Label);
    }

    public Animator Animator { get; }

    /// <summary>Reads "LEVEL " and the level number.</summary>
    public Text Label { get; }

    /// <summary>Whether the banner is on screen and has finished showing.</summary>
    public bool IsIdle => Animator.Node.ActiveInHierarchy && Animator.CurrentStateName == BannerView.IdleState;

    /// <summary>Writes the level; with <paramref name="fanfare"/> the ribbon also slides through.</summary>
    public void Show(int level, bool fanfare)
    {
        Label.Content = "LEVEL " + ScreenText.Whole(level);
        if (fanfare)
        {
            Animator.SetTrigger("in");
        }
    }
}

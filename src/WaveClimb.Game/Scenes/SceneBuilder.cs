using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Daily;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Player;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Screens;
using WaveClimb.Game.Track;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// Builds the game scene in code: the pool with its templates, the shared controller node, the
/// camera, the player ball and the screens. Components start in the order they are added here, so
/// the pool is filled before the game controller asks it for lines, and the world frame is
/// measured before the camera moves.
/// </summary>
public static class SceneBuilder
{
    /// <summary>How much faster the lines draw when the scene is built again for a returning player.</summary>
    public const float ReturningLineSpeedUp = 12f;

    /// <summary>
    /// Builds the scene. <paramref name="returning"/> is a restart within the session (play again,
    /// restart, next level): its lines sweep in quickly, since the player has already seen them draw.
    /// </summary>
    public static WaveClimbScene Build(Scene scene, SceneOptions options, bool returning = false)
    {
        scene.BeginBuild();
        var daily = options.Daily;
        scene.Shared.Set(daily == null ? options.Platform : DailyAnalytics.Wrap(options.Platform, daily.Code));
        scene.Shared.Set(options.Settings);
        if (options.Dailies != null)
        {
            scene.Shared.Set(options.Dailies);
        }

        if (daily != null)
        {
            // Before any component starts: every layout draw of the level comes from the plan.
            scene.Shared.Set(daily);
            scene.Shared.Set<ILevelPlan>(daily.Level);
        }

        scene.Shared.Set(new CheckedPrefs(scene.Store, options.Keys, scene.Streams.Signing));
        var art = new SceneArt();

        var feedback = scene.CreateNode("Feedback");
        feedback.AddComponent<SoundController>();
        feedback.AddComponent<Vibration>();
        feedback.AddComponent<AppEventsReporter>();

        var poolNode = scene.CreateNode("Pool");
        var pool = poolNode.AddComponent<Pool>();
        pool.Configure(poolNode, PoolTemplates.All(art), PoolTemplates.StartingAmounts());

        // Every debris piece wobbles in a sequence of its own: room for a full pool of them, and
        // for the rest of the scene's sequences, is made now rather than in the middle of a run.
        scene.Sequences.Reserve(PoolTemplates.SequencesAtOnce);

        var controller = scene.CreateNode("Game");
        var game = controller.AddComponent<GameController>();
        var ui = controller.AddComponent<UIController>();
        var touch = controller.AddComponent<TouchController>();
        var box = controller.AddComponent<BoxTimer>();
        var customization = controller.AddComponent<NewCustomization>();

        // After the game controller, so its start (and the daily streak) comes first.
        controller.AddComponent<AchievementCheck>();
        var goods = controller.AddComponent<SkinStore>();
        controller.AddComponent<AppPause>();
        controller.AddComponent<PickupSpawner>();
        var dailyRun = daily != null ? controller.AddComponent<DailyRun>() : null;

        var (camera, cameraController) = BuildCamera(scene, options);
        var lines = scene.CreateNode("Lines");

        // Debris settles under the lines once it stops, a few hundred pieces at the busiest.
        lines.EnsureChildCapacity(512);
        var (player, movement) = BuildPlayer(scene, art);
        var countText = BuildCountText(scene);
        var vignette = scene.CreateNode("Vignette").AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState("open", 0.45f, "idle"))
            .AddTrigger("open", "open");

        game.Configure(player, movement, player.GetChild(0).GetComponent<Trail>(), countText, vignette, lines);
        game.ConfigurePops(Palette.AddGate, Palette.MultiplyGate, Palette.TextOutline, Palette.LineFade);

        // A daily climb's lines always sweep in quickly, so every attempt's lines are drawn with
        // the same steps, hold the same points and take the same spikes.
        game.ConfigureTrack(cameraController, camera.Node.GetChild(1), art.Square, art.Circle, returning || daily != null ? ReturningLineSpeedUp : 1f);
        cameraController.Configure(player, ui);
        touch.Configure(movement);
        movement.Configure(cameraController.Node, ui, ui);
        FinaleBuilder.Build(scene, movement, daily == null ? 0f : (daily.Level.LineCount - FinaleBuilder.LevelLines) * LineSpawner.LineSpacing);
        if (daily != null)
        {
            game.ConfigureDailyClimb();
            movement.PlayFinaleForScore();
        }

        var screens = new ScreenSet(scene, ui, touch, customization, goods, new WorldLook(Palette.Ball, Palette.AddGate, Palette.MultiplyGate));
        ui.Init(screens, options.DeveloperKeys);
        customization.Init(movement, player.GetComponent<Sprite>(), player.GetChild(0).GetComponent<Trail>(), screens.Skins);

        // The gift box's button is the box's own: its caption shows the countdown or "Ready!".
        box.Configure(screens.Menu.GiftBox, screens.Menu.GiftCaption, options.DeveloperKeys);
        if (dailyRun != null)
        {
            // A fast start is bought with the player's coins and lives, and skips the climb's lines.
            ui.HideFastStartButtons();
            GhostBall.Build(scene, dailyRun, player.LocalScale.X);
            Screens.DailyClimbScreens.Build(scene, ui);
        }

        if (options.DeveloperKeys)
        {
            controller.AddComponent<NextDayKey>();
        }

        Frame(camera, cameraController, ((IGameScreens)ui).HudBandHeight);
        if (options.ShowTouches)
        {
            TouchMarker.Build(scene);
        }

        scene.EndBuild();
        return new WaveClimbScene
        {
            Controller = controller,
            Game = game,
            Ui = ui,
            Touch = touch,
            Pool = pool,
            Camera = camera,
            CameraController = cameraController,
            Player = player,
            PlayerMovement = movement,
            Art = art,
        };
    }

    /// <summary>
    /// Sizes the view for the band the screens keep across the top of the run (see
    /// <see cref="ViewFraming"/>) and puts the arrange point over its top edge by a wave's height
    /// and half a label, since a spike label may sit up to a wave below its segment, so every
    /// number is fixed before any of it shows.
    /// </summary>
    private static void Frame(Camera camera, CameraController controller, float hudBandHeight)
    {
        var framing = ViewFraming.For(hudBandHeight);
        camera.OrthographicSize = framing.orthographicSize;
        camera.Node.GetChild(1).LocalPosition = new Vector3(0f, framing.arrangePointHeight, 10f);
        controller.ConfigureFraming(framing);
    }

    private static (Camera, CameraController) BuildCamera(Scene scene, SceneOptions options)
    {
        var node = scene.CreateNode("Main Camera");
        node.Position = new Vector3(0f, 0f, -10f);
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.StartBackground;
        scene.MainCamera = camera;
        var controller = node.AddComponent<CameraController>();
        var effects = scene.CreateNode("Effects", node);
        var perfect = scene.CreateNode("Perfect", effects).AddComponent<Animator>()
            .AddState(new AnimatorState("idle"))
            .AddState(new AnimatorState("perfect", 0.6f, "idle"))
            .AddTrigger("perfect", "perfect");
        controller.ConfigureView([.. Palette.Backgrounds], effects, perfect, options.DeveloperViewOffset, options.DeveloperKeys);

        scene.CreateNode("Arrange Point", node);
        BackgroundMotes.Build(scene, node);
        return (camera, controller);
    }

    private static (SceneNode, PlayerMovement) BuildPlayer(Scene scene, SceneArt art)
    {
        var player = scene.CreateNode("Player");
        player.SetActive(false);
        player.LocalScale = new Vector3(0.05005f);
        var sprite = player.AddComponent<Sprite>();
        sprite.Image = art.Ball;
        sprite.Size = new Vector2(10f, 10f);
        sprite.SortingOrder = 10;
        var collider = player.AddComponent<CircleCollider>();
        collider.Radius = 5f;
        collider.ReportsContacts = true;
        var movement = player.AddComponent<PlayerMovement>();

        var trailNode = scene.CreateNode("Trail", player);
        var trail = trailNode.AddComponent<Trail>();
        trail.Lifetime = 0.35f;
        trail.EnsureCapacity(PoolTemplates.ShortTrailPoints);
        trail.MinVertexDistance = 0.03f;
        trail.WidthMultiplier = 0.22f;
        trail.WidthCurve = new Engine.Mathematics.Curve((0f, 0f), (1f, 1f));
        trail.ColorGradient = new Engine.Mathematics.Gradient(Palette.Ball.WithAlpha(0), Palette.Ball.WithAlpha(200));
        trail.SortingOrder = 9;
        return (player, movement);
    }

    /// <summary>The crowd's count, which the game controller keeps above the ball, with an outline that keeps its weight on big screens.</summary>
    private static TextMesh BuildCountText(Scene scene)
    {
        var node = scene.CreateNode("Count");
        var text = node.AddComponent<TextMesh>();
        text.Content = "1";
        text.CharacterSize = 0.36f;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextOutline;
        text.SortingOrder = 17;
        var outline = node.AddComponent<TextOutline>();
        outline.pixelSize = 2f;
        outline.outlineColor = Palette.TextOutline;
        return text;
    }
}

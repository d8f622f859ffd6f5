using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Player;

/// <summary>
/// The jump sequence of the touch handler: its first step sends the ball on its way and tests the
/// take-off point against the target line's spike segments; its second step, at the end of the
/// same frame, credits the lines, points and combo and shatters the segments after a safe jump.
/// The same sequence serves a tap, the jump pickup and the fast starts.
/// </summary>
public sealed class JumpSequence(TouchController touch)
{
    /// <summary>A jump pickup climbs at most this many lines.</summary>
    public const int PowerupJumpLines = 10;

    /// <summary>Attachments of a line further than this from it vertically are stray and are hidden before the spike test.</summary>
    private const float StrayChildDistance = 5f;

    /// <summary>Points per line climbed, before the combo.</summary>
    private const float pointsPerLine = 0.05f;

    /// <summary>Game time of the last combo step.</summary>
    public float comboTime { get; private set; }

    /// <summary>The spike segment last examined belongs to a relocating line.</summary>
    public bool isGreen { get; private set; }

    /// <summary>When the jump under way started, the ball's x lay inside a drawn spike segment of its target line.</summary>
    private bool died;
    private float xMin;
    private float xMax;
    private Vector3 leftPos;
    private Vector3 rightPos;

    private GameController? _game;
    private CheckedPrefs? _prefs;
    private SoundController? _sound;
    private Vibration? _haptics;

    private GameController game => _game ??= touch.Scene.Shared.Get<GameController>();
    private CheckedPrefs prefs => _prefs ??= touch.Scene.Shared.Get<CheckedPrefs>();
    private SoundController sound => _sound ??= touch.Scene.Shared.Get<SoundController>();
    private Vibration haptics => _haptics ??= touch.Scene.Shared.Get<Vibration>();

    /// <summary>The jump of <paramref name="count"/> lines, from the line the ball rides.</summary>
    public IEnumerator Run(int count, PlayerMovement player, ITouchScreens ui)
    {
        var trails = game.trails;
        var from = player.line == null ? -1 : trails.IndexOf(player.line.Node);

        // A ball whose line has already been retired below the view has nowhere to jump from:
        // counting from a missing line would send it to a line far from where it rides.
        if (player.line != null && from < 0)
        {
            RefuseJump(player);
            yield break;
        }

        var to = from + count;
        if (count > 1 && to > trails.Count - 2)
        {
            // A long jump (a fast start, the jump pickup) never lands on the level's last line,
            // however long it is: only a one-line jump onto that line starts the finale, so a fast
            // start as long as the rest of the level would leave the ball stranded at the top.
            to = trails.Count - 2;
        }

        if (to <= from || to < 0)
        {
            RefuseJump(player);
            yield break;
        }

        var climbed = to - from;

        touch.BlockJumps(true);
        haptics.TriggerLightImpact();
        player.SetDuration(2f);
        var target = trails[to];
        player.Init(target);

        // Only a flight blocks: the first jump of a run puts the ball on its line at once, and
        // with no landing to wait for, a block here would swallow the player's next taps.
        touch.BlockJumps(player.lerp);
        died = false;
        xMin = 0f;
        xMax = 0f;
        if (count == 1)
        {
            ui.UpdateScore(1);
            TestTakeOff(target, player.Node.Position.X);
        }

        yield return Wait.EndOfFrame;

        game.ClimbLines(climbed);
        if (!died)
        {
            CreditJump(touch.timePressed);
            ShatterSegments(player.line!.Node, count);
            if (count == PowerupJumpLines)
            {
                game.playerTrail?.Clear();
            }

            game.cam.UpdateSpeed();
        }
        else if (isGreen)
        {
            prefs.Add(SavedKeys.DiedOnGreen, 1);
        }
    }

    /// <summary>A jump that cannot start leaves the ball riding where it is.</summary>
    private static void RefuseJump(PlayerMovement player)
    {
        if (player.line != null && player.temp == -1 && !player.lerp)
        {
            player.RideOn();
        }
    }

    /// <summary>
    /// Tests the take-off <paramref name="x"/>, taken while the ball still sits on the line below,
    /// against every drawn segment of the target line, and plays a landing cue for each segment it clears.
    /// </summary>
    private void TestTakeOff(SceneNode target, float x)
    {
        var targetY = target.Position.Y;
        for (var i = 0; i < target.ChildCount; i++)
        {
            var child = target.GetChild(i);
            if (MathF.Abs(child.Position.Y - targetY) > StrayChildDistance)
            {
                child.SetActive(false);
            }

            var polyline = child.GetComponent<Polyline>();
            if (polyline == null || !child.ActiveSelf || polyline.PositionCount == 0)
            {
                continue;
            }

            leftPos = polyline.GetPosition(0);
            rightPos = polyline.GetPosition(polyline.PositionCount - 1);
            xMin = leftPos.X;
            xMax = rightPos.X;
            var inside = x > xMin && x < xMax && polyline.Enabled;
            died = died || inside;
            if (!died)
            {
                PlayLandingCue(x);
            }

            isGreen = child.GetComponent<DeadAreaMover>() is { isGreen: true };
        }
    }

    /// <summary>
    /// A take-off just outside a segment, within a twentieth of the screen's width of one of its
    /// ends, is a perfect landing: the ball came down as close to the spikes as it could.
    /// </summary>
    internal bool IsPerfect(float x)
    {
        var margin = game.screenLength / 20f;
        return MathF.Abs(x - xMin) <= margin || MathF.Abs(x - xMax) <= margin;
    }

    private void PlayLandingCue(float x)
    {
        if (IsPerfect(x))
        {
            game.cam.Perfect();
            sound.Perfect();
        }
        else if (game.comboCount % 5 == 0)
        {
            sound.Combo();
        }
        else
        {
            sound.Swoosh();
        }
    }

    /// <summary>A quick tap within 2 s of the last combo step raises the combo and pays more per line; a slow tap pays the base rate.</summary>
    private void CreditJump(float timePressed)
    {
        var now = touch.Time.Time;
        if (now - timePressed < TouchController.QuickTapSeconds)
        {
            if (game.comboCount == 1 || now - comboTime < 2f)
            {
                comboTime = now;
                game.RaiseCombo(pointsPerLine);
            }
            else
            {
                game.ResetCombo();
            }
        }
        else
        {
            game.ResetCombo();
            game.AddPoints(pointsPerLine);
        }
    }

    /// <summary>
    /// After a safe jump the target line's spike segments shatter. A long jump also hides the
    /// line's pickups: the ball arrives there without flying through them.
    /// </summary>
    private static void ShatterSegments(SceneNode target, int count)
    {
        for (var i = 0; i < target.ChildCount; i++)
        {
            var child = target.GetChild(i);
            if (IsPickupTag(child.Tag))
            {
                if (count > PowerupJumpLines)
                {
                    child.SetActive(false);
                }

                continue;
            }

            child.GetComponent<DeadAreaMover>()?.Test();
        }
    }

    internal static bool IsPickupTag(string tag) => tag is "jump" or "life" or "slow" or "hole";
}

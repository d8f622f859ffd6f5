using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Plays a skin's preview in the skin panel: while its animator is in the "move" state the ball
/// hops and the dots of its trail follow it a moment later, like the ball on a line. It runs on the
/// animator's real time, so it plays over a paused game too.
/// </summary>
public sealed class SkinPreview : Component, IUpdate
{
    public const string MoveState = "move";
    public const float MoveSeconds = 0.55f;

    private const float HopHeight = 34f;
    private const float DotLag = 0.07f;

    private Animator animator = null!;
    private RectLayout ball = null!;
    private RectLayout[] dots = [];
    private Vector2 _ballRest;
    private Vector2[] _dotRest = [];

    /// <summary>The animator whose "move" state it plays, the ball that hops, and the trail's dots, oldest first.</summary>
    public void Init(Animator animator, RectLayout ball, RectLayout[] dots)
    {
        this.animator = animator;
        this.ball = ball;
        this.dots = dots;
    }

    public override void Start()
    {
        _ballRest = ball.AnchoredPosition;
        _dotRest = new Vector2[dots.Length];
        for (var i = 0; i < dots.Length; i++)
        {
            _dotRest[i] = dots[i].AnchoredPosition;
        }
    }

    public void Update()
    {
        var moving = animator.CurrentStateName == MoveState;
        var t = moving ? animator.NormalizedTime : 1f;
        ball.AnchoredPosition = _ballRest + new Vector2(0f, Hop(t));

        // The dot nearest the ball is the last one, so it follows first.
        for (var i = 0; i < dots.Length; i++)
        {
            var lag = (dots.Length - i) * DotLag;
            dots[i].AnchoredPosition = _dotRest[i] + new Vector2(0f, Hop((t - lag) / (1f - lag)) * 0.8f);
        }
    }

    private static float Hop(float t) => t <= 0f || t >= 1f ? 0f : HopHeight * MathF.Sin(MathF.PI * t);
}

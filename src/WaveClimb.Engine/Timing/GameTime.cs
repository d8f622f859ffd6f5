namespace WaveClimb.Engine.Timing;

/// <summary>
/// The scene's clock. The host (or a test) feeds it one real frame time per frame; everything the
/// game reads about time comes from here, so a headless run with a fixed step replays exactly.
/// </summary>
public sealed class GameTime
{
    /// <summary>Frame times are capped so a stall (a dragged window, a debugger) never throws the game far ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame time averaged over recent frames, scaled like <see cref="DeltaTime"/>.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started; stands still while the time scale is 0.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public float Realtime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        var unscaled = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * _timeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        Time += DeltaTime;
        Realtime += unscaled;
        FrameCount++;
    }
}

using System.Globalization;
using System.Numerics;
using WaveClimb.Engine.Sequences;

namespace WaveClimb.Game.Player;

/// <summary>
/// One stage of the level finale: where the ball waits for it, how many balls its lock takes and
/// how fast they go, when it is cut short and what a full lock pays. The texts a stage shows are
/// made once and kept, so the frames that send balls allocate nothing.
/// </summary>
public sealed class FinaleStage
{
    /// <summary>The six stages in order; stage k is entry k − 1.</summary>
    public static readonly IReadOnlyList<FinaleStage> All =
    [
        new(null, 10, 1, 0.01f, 0, 5),
        new(new Vector3(0f, 62f, 0f), 50, 1, 0.001f, 0, 15),
        new(new Vector3(0f, 64f, 0f), 100, 1, 0.001f, 0, 25),
        new(new Vector3(0f, 66f, 0f), 250, 2, 0.0005f, 2, 50),
        new(new Vector3(0f, 68f, 0f), 500, 3, 0.0002f, 3, 150),
        new(new Vector3(0f, 70f, 0f), 1000, 5, 0.0001f, 5, 200),
    ];

    private readonly string?[] _labels;

    private FinaleStage(Vector3? target, int quota, int ballsPerSend, float wait, int cutAt, int reward)
    {
        Target = target;
        Quota = quota;
        BallsPerSend = ballsPerSend;
        Between = Wait.ForSeconds(wait);
        CutAt = cutAt;
        Reward = reward;
        Suffix = "/" + quota.ToString(CultureInfo.InvariantCulture);
        RewardText = "+" + reward.ToString(CultureInfo.InvariantCulture) + " Coins Earned";
        _labels = new string?[quota];
    }

    /// <summary>Where the finale target moves for this stage; none for the first, which runs where the scene put it.</summary>
    public Vector3? Target { get; }

    /// <summary>The balls the lock asks for, shown behind the slash of its label.</summary>
    public int Quota { get; }

    public int BallsPerSend { get; }

    /// <summary>The wait between two sends; at 60 frames per second each one ends in the next frame.</summary>
    public Wait Between { get; }

    /// <summary>A send that leaves this many balls or fewer ends the finale.</summary>
    public int CutAt { get; }

    public int Reward { get; }

    public string Suffix { get; }

    public string RewardText { get; }

    /// <summary>The send position of the stage's last send; reaching it pays the reward.</summary>
    public int LastSend => Quota - BallsPerSend;

    /// <summary>The stage of <paramref name="step"/> (1 … 6), or none for any other value.</summary>
    public static FinaleStage? For(int step) => step >= 1 && step <= All.Count ? All[step - 1] : null;

    /// <summary>The lock's label at send position <paramref name="i"/>: one more than i, then the quota ("1/10").</summary>
    public string Label(int i)
    {
        if ((uint)i >= (uint)_labels.Length)
        {
            return (i + 1).ToString(CultureInfo.InvariantCulture) + Suffix;
        }

        return _labels[i] ??= (i + 1).ToString(CultureInfo.InvariantCulture) + Suffix;
    }
}

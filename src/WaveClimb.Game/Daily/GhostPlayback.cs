using System.Numerics;

namespace WaveClimb.Game.Daily;

/// <summary>
/// Plays a ghost recording back for whoever draws it: given a frame of the attempt under way, where
/// the ghost's ball is and what its crowd count reads. It only reads its recording, so it cannot
/// touch the live run, and asking allocates nothing: frames asked in order walk the crowd changes
/// one step at a time, and a frame asked out of order finds its place by halving.
/// </summary>
public sealed class GhostPlayback(GhostRecording recording)
{
    private int _change;

    public GhostRecording Recording { get; } = recording;

    /// <summary>The attempt's last frame; from then on the ghost stands where its run ended.</summary>
    public int LastFrame => Recording.Frames - 1;

    /// <summary>
    /// The ghost in <paramref name="frame"/>: its place in world units and its crowd count. A frame
    /// before the start shows the first frame, one after the end the last; the result says whether
    /// the ghost's run is still going in that frame.
    /// </summary>
    public bool Sample(int frame, out Vector2 position, out int crowd)
    {
        var at = Math.Clamp(frame, 0, LastFrame);
        position = Recording.PositionAt(at);
        crowd = CrowdAt(at);
        return frame <= LastFrame;
    }

    private int CrowdAt(int frame)
    {
        var frames = Recording.ChangeFrames;
        var counts = Recording.ChangeCounts;
        if (_change >= frames.Length || frames[_change] > frame)
        {
            _change = 0;
        }

        // Most asks are for the next frame: a step or two forward does.
        for (var steps = 0; steps < 4; steps++)
        {
            if (_change + 1 < frames.Length && frames[_change + 1] <= frame)
            {
                _change++;
            }
            else
            {
                return counts[_change];
            }
        }

        var low = _change;
        var high = frames.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (frames[middle] <= frame)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        _change = low;
        return counts[low];
    }
}

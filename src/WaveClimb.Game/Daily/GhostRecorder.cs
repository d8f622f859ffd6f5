using System.Numerics;

namespace WaveClimb.Game.Daily;

/// <summary>
/// Writes down an attempt as it is played, one frame at a time, into room made when the attempt's
/// scene is built, so recording a frame allocates nothing. What does not fit (an attempt longer
/// than ten minutes, an unusual number of crowd changes) is left out: the ghost then stops early
/// or keeps its last count.
/// </summary>
public sealed class GhostRecorder
{
    private readonly short[] _path = new short[GhostRecording.MaxFrames * 2];
    private readonly int[] _changeFrames = new int[GhostRecording.MaxCrowdChanges];
    private readonly int[] _changeCounts = new int[GhostRecording.MaxCrowdChanges];
    private int _frames;
    private int _changes;

    public int Frames => _frames;

    public void Add(Vector3 position, int crowd)
    {
        if (_frames >= GhostRecording.MaxFrames)
        {
            return;
        }

        crowd = Math.Max(0, crowd);
        if (_changes == 0 || (_changeCounts[_changes - 1] != crowd && _changes < _changeCounts.Length))
        {
            _changeFrames[_changes] = _frames;
            _changeCounts[_changes] = crowd;
            _changes++;
        }

        _path[2 * _frames] = GhostRecording.Quantise(position.X);
        _path[2 * _frames + 1] = GhostRecording.Quantise(position.Y);
        _frames++;
    }

    /// <summary>The attempt so far as a recording of the level <paramref name="layout"/>; null before the first frame.</summary>
    public GhostRecording? Finish(string layout) =>
        _frames == 0 ? null : new GhostRecording(layout, _path[..(2 * _frames)], _changeFrames[.._changes], _changeCounts[.._changes]);
}

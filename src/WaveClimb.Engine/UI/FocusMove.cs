namespace WaveClimb.Engine.UI;

/// <summary>How the focus ring is asked to move: along the reading order (Tab) or towards a side (arrows, D-pad).</summary>
public enum FocusMove
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}

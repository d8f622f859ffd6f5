namespace WaveClimb.Game.Track;

/// <summary>Where a finished line lays out its spike segments.</summary>
public sealed partial class SinWaveMover
{
    public void CalculateDeadAreasLevelMode()
    {
        lengthOfLineRenderer = Trail.PositionCount;
    }
}

namespace WaveClimb.Engine.Sequences;

/// <summary>Waits game seconds, which stand still while the time scale is 0.</summary>
public sealed class WaitForGameSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

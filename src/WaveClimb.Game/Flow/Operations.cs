namespace WaveClimb.Game.Flow;

/// <summary>What a gate or a spike does to the ball count.</summary>
public enum Operations
{
    add = 0,
    subtract = 1,
    devide = 2,
    multiply = 3,
}

namespace WaveClimb.Game.Flow;

/// <summary>What a gate or a spike does to the ball count.</summary>
public enum Operations
{
    add = 0,
    subtract = 1,
    divide = 2,
    multiply = 3,
}

namespace WaveClimb.Game.Daily;

/// <summary>One day of the history strip: the day, its climb, and what was kept of it (null for a day not played).</summary>
public readonly record struct DailyStripDay(DateOnly Date, DailyCode? Code, DailyRecord? Record)
{
    public bool Played => Record != null;
}

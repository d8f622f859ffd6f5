namespace WaveClimb.Game.Daily;

/// <summary>
/// What a layout digest looks like as text. The history file checks the ghosts it reads against
/// this without building a level, so the daily climb's records need nothing of the scene builder.
/// </summary>
public static class LayoutDigestText
{
    public const int Length = 16;

    public static bool IsDigest(string? text) =>
        text is { Length: Length } && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}

using System.Globalization;

namespace WaveClimb.Baseline;

/// <summary>
/// What the bare program draws each frame: the counts a measured game frame reported in its
/// summary's "drawn" object, the window size and how many frames to run.
/// </summary>
public sealed record BaselineOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int Frames { get; init; } = 1500;

    public int Strips { get; init; } = 34;

    public int Segments { get; init; } = 700;

    public int Shapes { get; init; } = 33;

    public int Glyphs { get; init; } = 241;

    public int Vertices { get; init; } = 21_333;

    /// <summary>Reads "--name value" pairs; an unknown name or a value that is not a positive whole number is refused with a reason.</summary>
    public static BaselineOptions? Parse(IReadOnlyList<string> args, out string? reason)
    {
        var options = new BaselineOptions();
        reason = null;
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
            {
                reason = $"{args[i]} needs a whole number of at least 1.";
                return null;
            }

            options = args[i] switch
            {
                "--width" => options with { Width = value },
                "--height" => options with { Height = value },
                "--frames" => options with { Frames = value },
                "--strips" => options with { Strips = value },
                "--segments" => options with { Segments = value },
                "--shapes" => options with { Shapes = value },
                "--glyphs" => options with { Glyphs = value },
                "--vertices" => options with { Vertices = value },
                _ => null,
            };
            if (options == null)
            {
                reason = $"unknown option {args[i]}.";
                return null;
            }
        }

        return options;
    }
}

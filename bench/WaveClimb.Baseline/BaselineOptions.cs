using System.Globalization;

namespace WaveClimb.Baseline;

/// <summary>
/// What the program draws each frame: the counts a measured game frame reported in its summary's
/// "drawn" object, or, with --bare, a plain scene of segments, discs and glyphs; the window size,
/// the frame cap and how many frames to run.
/// </summary>
public sealed record BaselineOptions
{
    /// <summary>The plain scene's counts: about what a riding frame of the game shows, lines, balls and labels.</summary>
    public const int BareSegments = 770;

    public const int BareDiscs = 26;

    public const int BareGlyphs = 163;

    /// <summary>Draws the plain scene with raylib's own calls instead of copying the game's counts.</summary>
    public bool Bare { get; init; }

    /// <summary>The frame cap raylib keeps; 0 runs as fast as it can.</summary>
    public int Fps { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int Frames { get; init; } = 1500;

    public int Strips { get; init; } = 34;

    public int Segments { get; init; } = 700;

    public int Shapes { get; init; } = 33;

    public int Glyphs { get; init; } = 241;

    public int Vertices { get; init; } = 21_333;

    /// <summary>
    /// Reads "--bare" and "--name value" pairs; an unknown name or a value that is not a positive
    /// whole number is refused with a reason. With --bare the counts start at the plain scene's.
    /// </summary>
    public static BaselineOptions? Parse(IReadOnlyList<string> args, out string? reason)
    {
        var options = args.Contains("--bare")
            ? new BaselineOptions { Bare = true, Segments = BareSegments, Shapes = BareDiscs, Glyphs = BareGlyphs }
            : new BaselineOptions();
        reason = null;
        for (var i = 0; i < args.Count; i += 2)
        {
            if (args[i] == "--bare")
            {
                // A switch with no value: step over it alone.
                i--;
                continue;
            }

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
                "--fps" => options with { Fps = value },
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

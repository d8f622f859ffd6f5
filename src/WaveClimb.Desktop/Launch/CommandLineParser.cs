/*
 * Turns the program's arguments into a LaunchDecision: either run with checked options or exit
 * with a code. Parse scans the raw words for an option without its value, has the library parse
 * them, answers help, reports a library error, lets other built-in actions run, and only then
 * passes the result to Check. Check applies the rules the library does not know, such as ranges,
 * usable paths and options that exclude each other, and builds the LaunchOptions once they all
 * hold. A refusal travels back as a sentence, and Refuse prints it with the usage. The option
 * fields double as the keys by which values are read from the parse result.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;

namespace WaveClimb.Desktop.Launch;

/// <summary>
/// Reads the command line. Everything that can be wrong with it is found here, before a window or
/// a save file is touched, and reported as one line with the usage below it (exit code 2).
/// </summary>
public sealed class CommandLineParser
{
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for saved progress, settings and the analytics log",
        HelpName = "DIR",
    };

    /// <summary>
    /// Null when not given, which GameSetup takes as a request for a random seed; a seed of 0 is
    /// therefore a real seed.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed for every random draw, so a run replays exactly",
        HelpName = "N",
    };

    private readonly Option<bool> _headless = new("--headless") { Description = "Run the game without a window (no display needed)" };

    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "The built-in player taps by itself" };

    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames (headless default: 600)", HelpName = "N" };

    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as a PNG file", HelpName = "FILE" };

    /// <summary>
    /// Nullable so that a width left out can be told from the default width typed by hand; Check
    /// fills in the default.
    /// </summary>
    private readonly Option<int?> _width = new("--width") { Description = "Window width in pixels (default 540)", HelpName = "W" };

    private readonly Option<int?> _height = new("--height") { Description = "Window height in pixels (default 960)", HelpName = "H" };

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen" };

    private readonly Option<bool> _mute = new("--mute") { Description = "No sound" };

    private readonly Option<bool> _dev = new("--dev") { Description = "Turn on the developer keys C, N, M and Z" };

    private readonly Option<bool> _showTouches = new("--show-touches") { Description = "Show a marker under the pointer while it is pressed (for screen recordings)" };

    private readonly Option<string?> _record = new("--record")
    {
        Description = "Write the run's seed, every input with its frame, and the frame count to FILE",
        HelpName = "FILE",
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a recorded run back from FILE (no other input) and end with its summary",
        HelpName = "FILE",
    };

    private readonly Option<string?> _daily = new("--daily")
    {
        Description = "Play the daily climb of DATE (YYYY-MM-DD), the same level for every player on that date",
        HelpName = "DATE",
    };

    private readonly Option<string?> _code = new("--code")
    {
        Description = "Play the climb of a code: WC-YYYY-MM-DD for a date, WC-N for a custom number (1 to 999999)",
        HelpName = "CODE",
    };

    private readonly Option<bool> _uncapped = new("--uncapped") { Description = "Lift the 60 frames a second cap, to measure frame times" };

    private readonly Option<string?> _tour = new("--tour")
    {
        Description = "Visit every screen at 100 and 150 % text in both contrast modes, writing a PNG of each and layout.json to DIR; exit 1 on a layout fault",
        HelpName = "DIR",
    };

    /// <summary>
    /// Hidden keeps it out of the usage text only; it is parsed and range-checked like the others.
    /// </summary>
    private readonly Option<float?> _startViewOffset = new("--start-view-offset")
    {
        Description = "Start the camera Y world units higher (developer aid)",
        HelpName = "Y",
        Hidden = true,
    };

    /// <summary>
    /// Shared by the parse, the usage text and the raw scan in MissingValue. Its Options also hold
    /// the library's own help and version options, so the scan recognises those names too.
    /// </summary>
    private readonly RootCommand _root;

    public CommandLineParser()
    {
        // An option has to be listed here as well as declared above: otherwise the library rejects
        // its name as unknown and MissingValue cannot see it.
        _root = new RootCommand("WaveClimb: tap to climb from line to line.")
        {
            _dataDir, _seed, _headless, _autoplay, _frames, _screenshot, _width, _height, _fullscreen, _mute, _dev, _showTouches, _uncapped, _record, _replay, _daily, _code, _tour, _startViewOffset,
        };
    }

    public LaunchDecision Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Runs before the library's parse and before help is looked for, so "--seed --help" is
        // answered with the missing value and not with the help text alone.
        var missing = MissingValue(args);
        if (missing != null)
        {
            return Refuse(missing, error);
        }

        var result = _root.Parse(args);
        // Tested before the errors, so a player who asks for help gets it even when another part
        // of the line is wrong.
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return LaunchDecision.Exit(ExitCodes.Success);
        }

        // Has to come before the general action test below: the library answers a bad line with an
        // action of its own, which would print its own report and choose its own exit code instead
        // of BadSetup.
        if (result.Errors.Count > 0)
        {
            // Only the first error is shown, to keep the report to one line; Plain rewords it if
            // it names a .NET type.
            return Refuse(Plain(result.Errors[0].Message), error);
        }

        if (result.Action != null)
        {
            // Anything else the library answers by itself (such as --version) ends the run here.
            return LaunchDecision.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        // No action is left at this point, because the root command is given none: the line is an
        // ordinary request to run. Check sets options whenever it returns null, which is what the
        // null-forgiving mark below relies on.
        var reason = Check(result, out var options);
        return reason == null ? LaunchDecision.Run(options!) : Refuse(reason, error);
    }

    /// <summary>
    /// Parses a fixed --help through the same root command, so the usage matches the options the
    /// parser accepts. Output and errors both go to the one writer, which lets Refuse put the whole
    /// text on the error stream.
    /// </summary>
    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    /// <summary>
    /// Returns null when the line is good, or the sentence for the player when it is not. The rules
    /// run from top to bottom and the first broken one is reported; options stays null on every
    /// refusal.
    /// </summary>
    private string? Check(ParseResult result, out LaunchOptions? options)
    {
        options = null;
        var frames = result.GetValue(_frames);
        // A null does not match the pattern, so leaving --frames out passes, while 0 and negative
        // numbers are refused.
        if (frames is < 1)
        {
            return $"--frames must be a whole number of at least 1, not {frames}.";
        }

        var width = result.GetValue(_width) ?? LaunchOptions.DefaultWidth;
        var height = result.GetValue(_height) ?? LaunchOptions.DefaultHeight;
        if (!IsWindowSide(width))
        {
            return $"--width must be between {LaunchOptions.MinWindowSide} and {LaunchOptions.MaxWindowSide} pixels, not {width}.";
        }

        if (!IsWindowSide(height))
        {
            return $"--height must be between {LaunchOptions.MinWindowSide} and {LaunchOptions.MaxWindowSide} pixels, not {height}.";
        }

        var offset = result.GetValue(_startViewOffset) ?? 0f;
        // The finite test is needed for NaN: a comparison with NaN is false, so the range test
        // alone would let it through.
        if (!float.IsFinite(offset) || MathF.Abs(offset) > Game.Hosting.GameHostOptions.MaxDeveloperViewOffset)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"--start-view-offset must be a finite number of world units from {-Game.Hosting.GameHostOptions.MaxDeveloperViewOffset} to {Game.Hosting.GameHostOptions.MaxDeveloperViewOffset}.");
        }

        var headless = result.GetValue(_headless);
        // The second call runs only if the first succeeds, so reason belongs to the path that
        // failed. An option not given counts as success and leaves its path null.
        if (!TryFullPath(result.GetValue(_dataDir), "--data-dir", out var dataDir, out var reason)
            || !TryFullPath(result.GetValue(_screenshot), "--screenshot", out var screenshot, out reason))
        {
            return reason;
        }

        if (headless && screenshot != null)
        {
            return "--screenshot needs a window, so it cannot be used with --headless.";
        }

        if (screenshot != null && !ScreenshotTarget.TryCheck(screenshot, out reason))
        {
            return reason;
        }

        if (!TryFullPath(result.GetValue(_record), "--record", out var record, out reason)
            || !TryFullPath(result.GetValue(_replay), "--replay", out var replay, out reason))
        {
            return reason;
        }

        // With --frames left out the comparison with null is false, so a recording without a frame
        // limit passes here.
        if (record != null && frames > Game.Replays.ReplayFile.MaxFrames)
        {
            return $"--record holds at most {Game.Replays.ReplayFile.MaxFrames} frames (four hours), so --frames cannot be {frames}.";
        }

        // For a root folder GetDirectoryName gives null, which Directory.Exists answers with
        // false, so that is refused as well.
        if (record != null && !Directory.Exists(Path.GetDirectoryName(record)))
        {
            // Found now rather than after the whole run has been played.
            return $"--record: the folder {Path.GetDirectoryName(record)} does not exist.";
        }

        if (replay != null && ReplayConflict(result) is { } conflict)
        {
            return $"--replay plays the recorded run as it was, so it cannot be used with {conflict}.";
        }

        if (!TryFullPath(result.GetValue(_tour), "--tour", out var tour, out reason))
        {
            return reason;
        }

        if (tour != null && TourConflict(result) is { } clash)
        {
            return $"--tour plays every screen by itself in a window, in a throwaway data folder, so it cannot be used with {clash}.";
        }

        if (!TryDaily(result, out var daily, out reason))
        {
            return reason;
        }

        // Built only after the last rule has passed. WidthGiven and HeightGiven look at the raw
        // values again, because width and height already contain the defaults: typing the default
        // width sets WidthGiven, leaving it out does not.
        options = new LaunchOptions
        {
            DataDir = dataDir,
            Seed = result.GetValue(_seed),
            Headless = headless,
            Autoplay = result.GetValue(_autoplay),
            Frames = frames,
            Screenshot = screenshot,
            Width = width,
            Height = height,
            WidthGiven = result.GetValue(_width) != null,
            HeightGiven = result.GetValue(_height) != null,
            Fullscreen = result.GetValue(_fullscreen),
            Mute = result.GetValue(_mute),
            Dev = result.GetValue(_dev),
            ShowTouches = result.GetValue(_showTouches),
            Uncapped = result.GetValue(_uncapped),
            Record = record,
            Replay = replay,
            StartViewOffset = offset,
            Daily = daily,
            Tour = tour,
        };
        return null;
    }

    /// <summary>The climb --daily or --code names; both at once, or one that names no climb, is refused with the reason.</summary>
    private bool TryDaily(ParseResult result, out Game.Daily.DailyCode? code, out string? reason)
    {
        code = null;
        reason = null;
        var date = result.GetValue(_daily);
        var typed = result.GetValue(_code);
        if (date != null && typed != null)
        {
            reason = "--daily and --code both name a climb; give one of them.";
            return false;
        }

        // DailyCode.TryParse is used for both options, so a text that names a numbered climb can
        // parse here; the Date test below turns it away.
        if (date != null)
        {
            if (!Game.Daily.DailyCode.TryParse(date, out code, out var why))
            {
                reason = $"--daily {date}: {why}.";
                return false;
            }

            if (code.Date == null)
            {
                reason = $"--daily takes a date, YYYY-MM-DD (such as 2026-12-26), not {date}; a climb number goes with --code.";
                // Cleared because the parse succeeded and set it; a refusal must not hand back a
                // climb.
                code = null;
                return false;
            }
        }
        else if (typed != null && !Game.Daily.DailyCode.TryParse(typed, out code, out var why))
        {
            reason = $"--code {typed}: {why}.";
            return false;
        }

        // Also reached when neither option was given, with code still null, which means no daily
        // climb was asked for.
        return true;
    }

    /// <summary>
    /// An option that takes a value, followed by another option or by nothing. The library would
    /// take the next option's name as the value and then complain about the word after it, which
    /// points the player at the wrong place.
    /// </summary>
    private string? MissingValue(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            // Words after a bare -- are no longer options, so the scan has nothing more to check.
            if (args[i] == "--")
            {
                return null;
            }

            // Compares the whole word, so a joined form such as "--seed=5" does not match and is
            // left to the library.
            var option = _root.Options.FirstOrDefault(o => o.Name == args[i] || o.Aliases.Contains(args[i]));
            // Switches such as --mute can stand alone and have a minimum of 0 values, so what
            // follows them is not inspected.
            if (option == null || option.Arity.MinimumNumberOfValues == 0)
            {
                continue;
            }

            // For "--seed --mute", i is 0 and the next word is an option name, so the answer is
            // "--seed needs a value (N)."
            if (i + 1 == args.Count || IsOptionName(args[i + 1]))
            {
                return $"{args[i]} needs a value ({option.HelpName ?? "VALUE"}).";
            }

            i++;
        }

        return null;
    }

    /// <summary>
    /// Only exact names and aliases count, not every word with a leading dash, so a negative number
    /// such as -5 still passes as a value.
    /// </summary>
    private bool IsOptionName(string token) =>
        _root.Options.Any(o => o.Name == token || o.Aliases.Contains(token));

    /// <summary>
    /// The first option given that a replay takes from its record (seed, frames, the developer
    /// aids, the daily climb), that would give it other input (autoplay) or that it has no use for: a replay reads
    /// and writes no data folder, and recording a replay would only copy the file.
    /// </summary>
    private string? ReplayConflict(ParseResult result)
    {
        // The order here decides which option is named when several clash: "--seed 5 --autoplay"
        // reports --autoplay, which stands earlier in the list.
        Option[] taken = [_record, _autoplay, _seed, _frames, _dev, _startViewOffset, _dataDir, _daily, _code];
        // GetResult is null for an option that was not typed, and Implicit marks one the library
        // filled in from a default. What counts is that the option was typed, not its value.
        return taken.FirstOrDefault(option => result.GetResult(option) is { Implicit: false })?.Name;
    }

    /// <summary>The first option given that a tour has no use for: it takes no input, makes its own pictures and never reads the player's folder.</summary>
    private string? TourConflict(ParseResult result)
    {
        // As in ReplayConflict, the list order picks the name reported, and a size equal to the
        // default still clashes if it was typed.
        Option[] taken = [_headless, _autoplay, _frames, _screenshot, _record, _replay, _dataDir, _daily, _code, _fullscreen, _width, _height];
        return taken.FirstOrDefault(option => result.GetResult(option) is { Implicit: false })?.Name;
    }

    /// <summary>The library names the .NET type it expected; a player is told what to type instead.</summary>
    private static string Plain(string message) => message
        .Replace("as expected type 'System.Nullable`1[System.Int32]'", "as a whole number", StringComparison.Ordinal)
        .Replace("as expected type 'System.Int32'", "as a whole number", StringComparison.Ordinal)
        .Replace("as expected type 'System.Nullable`1[System.Single]'", "as a number", StringComparison.Ordinal)
        .Replace("as expected type 'System.Single'", "as a number", StringComparison.Ordinal);

    private static bool IsWindowSide(int pixels) => pixels is >= LaunchOptions.MinWindowSide and <= LaunchOptions.MaxWindowSide;

    /// <summary>
    /// True with a null fullPath means the option was not given; false always comes with a reason.
    /// A relative path is resolved against the current directory at this moment, and nothing here
    /// checks that it exists.
    /// </summary>
    private static bool TryFullPath(string? given, string option, out string? fullPath, out string? reason)
    {
        fullPath = null;
        reason = null;
        if (given == null)
        {
            return true;
        }

        // Blanks are caught here because Path.GetFullPath on Unix would accept them as a file
        // name.
        if (string.IsNullOrWhiteSpace(given))
        {
            reason = $"{option} needs a path.";
            return false;
        }

        try
        {
            fullPath = Path.GetFullPath(given);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            reason = string.Create(CultureInfo.InvariantCulture, $"{option} {given} is not a usable path ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Every rejected line leaves through here, so each gets the same prefix, the usage after the
    /// reason, and the BadSetup code.
    /// </summary>
    private LaunchDecision Refuse(string reason, TextWriter error)
    {
        error.WriteLine($"WaveClimb: {reason}");
        WriteUsage(error);
        return LaunchDecision.Exit(ExitCodes.BadSetup);
    }
}

using WaveClimb.Desktop.Diagnostics;
using WaveClimb.Desktop.Hosting;
using WaveClimb.Desktop.Launch;

namespace WaveClimb.Desktop;

/// <summary>
/// The desktop game: reads the command line, finds the data folder, the key file and the save,
/// then runs the game in a window or headless. An error nobody expected still saves the player's
/// progress before the process ends with exit code 1.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimes();
        startup.Mark("main");
        var decision = new CommandLineParser().Parse(args, Console.Out, Console.Error);
        if (!decision.ShouldRun)
        {
            return decision.ExitCode;
        }

        var options = decision.Options!;

        // Checked before anything touches the save, so a run that cannot open a window leaves no trace.
        if (!options.Headless && !DisplayProbe.CanOpenDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        if (options.Tour != null)
        {
            return new ScreenTour(options, Console.Error).Run();
        }

        using var setup = GameSetup.TryCreate(options, Console.Error);
        if (setup == null)
        {
            return ExitCodes.BadSetup;
        }

        if (setup.Replay != null)
        {
            // A replay runs exactly as many frames as its recording did.
            options = options with { Frames = (int)setup.Replay.Frames };
        }

        try
        {
            return options.Headless ? new HeadlessRunner(options, setup).Run() : new WindowedRunner(options, setup, startup).Run();
        }
        catch (Exception e)
        {
            SaveAfterCrash(setup);
            Console.Error.WriteLine($"WaveClimb: stopped on an unexpected error, progress was saved: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e.StackTrace);
            return ExitCodes.Crashed;
        }
        finally
        {
            setup.CleanUp();
        }
    }

    /// <summary>The store holds every value the game has set, even those of the frame that failed.</summary>
    private static void SaveAfterCrash(GameSetup setup)
    {
        try
        {
            if (setup.Store.HasUnsavedChanges)
            {
                setup.Store.Save();
            }
        }
        catch (Exception e)
        {
            // The store reports its own write failures; this is for anything else it meets.
            Console.Error.WriteLine($"WaveClimb: progress could not be saved after the error: {e.Message}");
        }
    }
}

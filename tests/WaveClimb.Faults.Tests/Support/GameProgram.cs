using System.Diagnostics;
using System.Reflection;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// The built game, started as a player's machine would start it. The suite uses the program the
/// solution build left in the desktop project's output folder; WAVECLIMB_GAME names another one
/// (a Release or published build). Every start gets its own XDG_DATA_HOME, so a run that ignored
/// --data-dir could never touch the real home folder.
/// </summary>
public static class GameProgram
{
    /// <summary>Long enough for any run of the suite on a slow machine; it only guards against hangs.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static string ExecutablePath { get; } = FindExecutable();

    public static string Folder => Path.GetDirectoryName(ExecutablePath)!;

    public static GameRun Run(IEnumerable<string> args, GameStart? start = null)
    {
        using var process = Start(args, start);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var exited = process.WaitForExit(start?.Patience ?? Patience);
        if (!exited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return new GameRun(exited ? process.ExitCode : -1, output.Result, error.Result, TimedOut: !exited);
    }

    public static Process Start(IEnumerable<string> args, GameStart? start = null)
    {
        var info = new ProcessStartInfo(start?.Executable ?? ExecutablePath)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = start?.WorkingDirectory ?? Path.GetTempPath(),
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "waveclimb-faults-xdg");
        info.Environment["DOTNET_NOLOGO"] = "1";
        start?.Environment?.Invoke(info.Environment);
        return Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start.");
    }

    /// <summary>A copy of the program's folder, for runs that need another key file beside it.</summary>
    public static string CopyTo(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var executable = Path.Combine(folder, Path.GetFileName(ExecutablePath));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(executable, File.GetUnixFileMode(ExecutablePath));
        }

        return executable;
    }

    private static string FindExecutable()
    {
        var named = Environment.GetEnvironmentVariable("WAVECLIMB_GAME");
        if (!string.IsNullOrEmpty(named))
        {
            return Path.GetFullPath(named);
        }

        var folder = typeof(GameProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameFolder").Value!;
        var path = Path.Combine(folder, OperatingSystem.IsWindows() ? "WaveClimb.exe" : "WaveClimb");
        return File.Exists(path)
            ? path
            : throw new InvalidOperationException($"The game is not built at {path}; build the solution first or set WAVECLIMB_GAME.");
    }
}

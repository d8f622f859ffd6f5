/*
 * Runs a system command to its end and collects its exit code and error text. Run fails the test
 * unless the command succeeds, while TryRun hands the result back, as SmallDisk needs to turn a
 * refused mount into null.
 */
using System.Diagnostics;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>Small system commands the suite needs and .NET does not offer (mkfifo, mount).</summary>
public static class Shell
{
    public static void Run(string program, params string[] args)
    {
        var (exitCode, error) = TryRun(program, args);
        Assert.True(exitCode == 0, $"{program} {string.Join(' ', args)} failed: {error}");
    }

    public static (int ExitCode, string Error) TryRun(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(info)!;
            var error = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // A program that cannot be started raises this exception; as -1 it reaches callers
            // like any other failed command.
            return (-1, e.Message);
        }
    }
}

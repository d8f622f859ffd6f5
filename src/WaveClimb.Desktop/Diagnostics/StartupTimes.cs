using System.Diagnostics;
using System.Text.Json;

namespace WaveClimb.Desktop.Diagnostics;

/// <summary>
/// When each step of start-up was done, in milliseconds since the process started (the runtime's
/// own start before Main included), so a run's summary shows what the first frame waited for:
/// the command line and save, the window, the sound, the font, the scene, and the first frame.
/// </summary>
public sealed class StartupTimes
{
    private readonly List<(string Step, double Ms)> _steps = new(8);
    private readonly DateTime _processStart = ProcessStart();

    public void Mark(string step) => _steps.Add((step, (DateTime.UtcNow - _processStart).TotalMilliseconds));

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("startupMs");
        foreach (var (step, ms) in _steps)
        {
            json.WriteNumber(step, Math.Round(ms, 1));
        }

        json.WriteEndObject();
    }

    /// <summary>The operating system's record of when the process began; should it not tell, the moment this was first asked.</summary>
    private static DateTime ProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return process.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.UtcNow;
        }
    }
}

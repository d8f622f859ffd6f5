using System.Text.Json;

namespace WaveClimb.Desktop.Diagnostics;

/// <summary>
/// How much memory the process holds as a run ends: the managed heap and the resident set (what
/// the operating system counts, native buffers and the GL driver's included), and how many
/// collections each generation has had. A soak run compares them over time to tell a leak in the
/// game from memory that the driver or the collector keeps.
/// </summary>
public static class MemoryReport
{
    public static void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("memory");
        json.WriteNumber("managedMb", Math.Round(GC.GetTotalMemory(false) / 1048576d, 1));
        json.WriteNumber("residentMb", Math.Round(Environment.WorkingSet / 1048576d, 1));
        json.WriteNumber("gen0", GC.CollectionCount(0));
        json.WriteNumber("gen1", GC.CollectionCount(1));
        json.WriteNumber("gen2", GC.CollectionCount(2));
        json.WriteEndObject();
    }
}

using System.Text.Json.Serialization;

namespace WaveClimb.Desktop.Analytics;

/// <summary>
/// The value types an analytics event may carry, serialised by generated code rather than by
/// reflection, so a trimmed build writes the same lines as a full one.
/// </summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;

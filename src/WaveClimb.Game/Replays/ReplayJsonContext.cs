using System.Text.Json.Serialization;

namespace WaveClimb.Game.Replays;

/// <summary>
/// The replay file's JSON, written and read by generated code (the game is published trimmed).
/// Names and enumerations are spelled out, so a person can read a replay; fields at their
/// default are left out, which keeps a long run's file small. A member given twice makes the file
/// mean two things, so it is refused instead of letting the last one win.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    AllowDuplicateProperties = false,
    WriteIndented = false)]
[JsonSerializable(typeof(ReplayRecord))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;

namespace WaveClimb.Faults.Tests.Support;

/// <summary>One saved value as the file holds it: its type name and the text it is signed by.</summary>
public readonly record struct SavedValue(string Type, string Text);

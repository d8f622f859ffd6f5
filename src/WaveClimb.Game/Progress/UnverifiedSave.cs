using WaveClimb.Engine.Storage;

namespace WaveClimb.Game.Progress;

/// <summary>
/// Tells a save signed with other keys from a save with a few damaged entries. When a file holds
/// values but not one of them verifies (the usual cause is the key file of another build), the
/// game would read every value as its default and its first save would write over the whole
/// progress with first-game values; the host keeps a copy of the file before that happens.
/// </summary>
public static class UnverifiedSave
{
    /// <summary>The number of saved values, and whether it is above zero with none of them verifying.</summary>
    public static bool NoneVerifies(IReadOnlyDictionary<string, StoredValue> values, CheckedPrefs prefs, out int valueCount)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(prefs);
        valueCount = 0;
        foreach (var (key, value) in values)
        {
            if (key.EndsWith(CheckedPrefs.UsedKeySuffix, StringComparison.Ordinal)
                || key.EndsWith(CheckedPrefs.CheckSuffix, StringComparison.Ordinal))
            {
                continue;
            }

            valueCount++;
            var verifies = value.Kind switch
            {
                StoredValueKind.Int => prefs.HasValidInt(key),
                StoredValueKind.Float => prefs.HasValidFloat(key),
                _ => prefs.HasValidString(key),
            };
            if (verifies)
            {
                return false;
            }
        }

        return valueCount > 0;
    }
}

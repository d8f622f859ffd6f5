/*
 * Keeps typed values in one dictionary, where a key holds one kind at a time. Setters go through
 * Put, which raises HasUnsavedChanges only when the stored value differs; Save lowers it. Getters
 * convert nothing: a missing key or another kind gives the caller's default.
 */
namespace WaveClimb.Engine.Storage;

/// <summary>
/// The store kept in memory. It is the whole store for tests, and the in-memory half of the file
/// store, which adds loading and saving around it.
/// </summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; protected set; }

    /// <summary>
    /// This is the live dictionary, not a copy, so later writes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot => Values;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        // Removing an absent key leaves the flag as it was.
        if (Values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public virtual void Save() => HasUnsavedChanges = false;

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Kind takes part in the equality, so int 1 written over float 1 still replaces the entry
        // and counts as a change.
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Values[key] = value;
        HasUnsavedChanges = true;
    }
}

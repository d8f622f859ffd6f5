namespace WaveClimb.Engine.Storage;

/// <summary>
/// Typed values by string key, the device-local store the game's progress lives in. A key holds
/// one value of one type; reading it as another type, or reading a missing key, gives the default.
/// Writes are kept in memory until <see cref="Save"/>; the host saves after every frame that
/// changed something, on focus loss and on quit.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>True when a write has not reached the disk yet.</summary>
    bool HasUnsavedChanges { get; }

    void Save();
}

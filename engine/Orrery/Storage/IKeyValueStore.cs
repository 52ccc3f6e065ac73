namespace Orrery.Storage;

/// <summary>
/// Typed settings by key, kept in "settings.json" in the user data folder. Each key holds one type; reading it as another
/// type returns the default. Changes are written by <see cref="Save"/> (and at quit), atomically. Main thread only.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes a temporary file and renames it over the old one, so a crash never leaves half a file.</summary>
    void Save();
}

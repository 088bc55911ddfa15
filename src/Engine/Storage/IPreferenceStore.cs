namespace Glimmerfall.Engine.Storage;

/// <summary>
/// Typed key-value preferences. A key holds one value of one type; reading it as another type gives the default.
/// Changes live in memory until <see cref="Save"/>.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the preferences out; false (with a logged error) when that failed, and nothing is lost in memory.</summary>
    bool Save();
}

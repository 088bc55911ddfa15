/*
 * Keeps typed preferences in one dictionary, with a lock around each access to it. The getters go
 * through TryGet, which matches the kind as well as the key, and the setters go through Set, which
 * overwrites whatever kind was there. Save hands the dictionary to Persist, the step a subclass
 * overrides to write it out, and Replace swaps in a loaded one.
 */
namespace Glimmerfall.Engine.Storage;

/// <summary>Preferences held in memory only: for tests, and the default until the game opens its file store.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly object gate = new();
    private Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>Number of successful saves, for tests that check a caller saved.</summary>
    public int SaveCount { get; private set; }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>
    /// A null is stored as an empty string, so the key then exists and GetString returns that
    /// instead of the caller's default.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate) values.Clear();
    }

    public bool Save()
    {
        // Persist gets the live dictionary, not a copy, so the lock is held until it returns;
        // other calls wait meanwhile.
        lock (gate)
        {
            if (!Persist(values)) return false;
            SaveCount++;
            return true;
        }
    }

    /// <summary>Writes the values somewhere lasting; the memory store has nowhere to write.</summary>
    private protected virtual bool Persist(IReadOnlyDictionary<string, PreferenceValue> snapshot) => true;

    /// <summary>
    /// Takes over the given dictionary with its comparer, dropping the old values; the caller must
    /// not touch it afterwards.
    /// </summary>
    internal void Replace(Dictionary<string, PreferenceValue> loaded)
    {
        lock (gate) values = loaded;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (gate) return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        lock (gate) values[key] = value;
    }
}

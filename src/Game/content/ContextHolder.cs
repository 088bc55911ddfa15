using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Content;

// The base of every content object with progress. The record is loaded from the store under the
// holder's key on first use and written back only by an explicit SaveContext, as one line of JSON.
public abstract class ContextHolder<T> : IContextHolder where T : class, new()
{
    private static readonly JsonSerializerOptions RecordOptions = new() { WriteIndented = false };

    private T? _cntx;

    protected ContextHolder() => ContextPool.Add(this);

    // The derived class's stored progress key.
    protected abstract string? HolderKey { get; }

    [JsonIgnore]
    public T record
    {
        get
        {
            if (_cntx == null)
                LoadContext();
            return _cntx!;
        }
    }

    public string? GetKey() => HolderKey;

    // True when the key is empty or a text was read; false when the store held nothing usable.
    public bool LoadContext()
    {
        var key = GetKey();
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            _cntx = new T();
            return true;
        }

        var text = JsonFileSystem.LoadContext(key);
        if (string.IsNullOrEmpty(text))
        {
            _cntx = new T();
            return false;
        }

        // A damaged entry must not abort the end-of-level flow that reads it: what converts is kept, and a
        // text that is no record at all starts the record afresh.
        var read = RecordJson.Read<T>(text, key);
        _cntx = read ?? new T();
        return read != null;
    }

    public void SaveContext()
    {
        // Saving never creates a record that nobody read.
        if (_cntx == null)
            return;
        var key = GetKey();
        // Key-less holders would all share one entry and overwrite each other's progress.
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName + "; the record is not saved");
            return;
        }
        JsonFileSystem.SaveContext(key, JsonSerializer.Serialize(_cntx, RecordOptions));
    }
}

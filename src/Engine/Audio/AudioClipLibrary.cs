using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Engine.Audio;

/// <summary>
/// The clips of one sound folder, listed by its manifest "sounds.json": an array of entries (or an object whose
/// "clips" member is one) with "name", "file" (default: name + ".wav"), "duration" (or "seconds") and "loop". The
/// manifest is read on the first look-up. A WAVE file's own header gives the duration; the manifest's value stands
/// in when the file is missing or unreadable, so the logical playback still lasts as long as it should.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string ManifestName = "sounds.json";

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private bool loaded;

    public AudioClipLibrary(string directory) => Directory = directory;

    /// <summary>The resource store's sounds folder.</summary>
    public static string DefaultDirectory => Path.Combine(ResourceStore.Current.AssetsRoot, "sounds");

    public string Directory { get; }

    public IReadOnlyCollection<AudioClip> All
    {
        get
        {
            EnsureLoaded();
            return clips.Values;
        }
    }

    /// <summary>The clip of that name; null for an unknown name, with one warning per name.</summary>
    public AudioClip? Find(string name)
    {
        EnsureLoaded();
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (reportedMissing.Add(name)) Log.Warning($"Audio clip \"{name}\" is not in {Path.Combine(Directory, ManifestName)}.");
        return null;
    }

    /// <summary>Adds or replaces a clip made in code (tests, tools).</summary>
    public void Add(AudioClip clip)
    {
        EnsureLoaded();
        clips[clip.Name] = clip;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var manifest = Path.Combine(Directory, ManifestName);
        if (!File.Exists(manifest))
        {
            Log.Warning($"No sound manifest at {manifest}; every clip look-up will fail.");
            return;
        }
        try
        {
            ReadOnlyMemory<byte> bytes = File.ReadAllBytes(manifest);
            if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            using var document = JsonDocument.Parse(bytes);
            if (ClipList(document.RootElement) is not { } list)
            {
                Log.Error($"Sound manifest {manifest} holds no clip list; no clips loaded.");
                return;
            }
            foreach (var entry in list.EnumerateArray()) AddEntry(entry, manifest);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound manifest {manifest} cannot be read ({e.Message}); no clips loaded.");
        }
    }

    private static JsonElement? ClipList(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Object && TryGet(root, "clips", out var list)) root = list;
        return root.ValueKind == JsonValueKind.Array ? root : null;
    }

    private void AddEntry(JsonElement entry, string manifest)
    {
        if (entry.ValueKind != JsonValueKind.Object || !TryGet(entry, "name", out var nameValue) ||
            nameValue.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameValue.GetString()))
        {
            Log.Warning($"Sound manifest {manifest}: an entry without a name is skipped.");
            return;
        }
        var name = nameValue.GetString()!;
        var file = TryGet(entry, "file", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()! : name + ".wav";
        var listed = (TryGet(entry, "duration", out var d) || TryGet(entry, "seconds", out d)) &&
            d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0f;
        var loop = TryGet(entry, "loop", out var l) && l.ValueKind == JsonValueKind.True;

        var path = Path.GetFullPath(Path.Combine(Directory, file));
        var duration = ReadDuration(path);
        if (duration == null)
            Log.Warning($"Sound file {path} of clip \"{name}\" is missing or not a WAVE file; it plays silently.");
        if (clips.ContainsKey(name)) Log.Warning($"Sound manifest {manifest}: clip \"{name}\" is listed twice; the last entry wins.");
        clips[name] = new AudioClip(name, duration ?? listed, loop, duration == null ? null : path);
    }

    private static float? ReadDuration(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return WaveFile.ReadDuration(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (!string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            value = property.Value;
            return true;
        }
        value = default;
        return false;
    }
}

using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Resources;

/// <summary>
/// Resources by name: templates made by builders registered at start-up, and texts and bytes from the assets
/// folder. A name is a path relative to that folder, '/'-separated; a name without a folder is also looked for in
/// each top-level folder (alphabetically), and a name without one of the known extensions also with each of them.
/// A missing resource logs a warning and gives null.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Tried in this order after the name as given.</summary>
    public static readonly IReadOnlyList<string> KnownExtensions =
        new[] { ".txt", ".json", ".csv", ".xml", ".bytes", ".bin", ".png", ".wav", ".ogg" };

    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    // The templates built so far, by store and name, in each engine: they are objects of that engine's world.
    private static readonly EngineScoped<Dictionary<(ResourceStore Store, string Name), SceneObject>> Built = new();

    public ResourceStore(string? assetsRoot = null) => AssetsRoot = assetsRoot ?? FindAssetsRoot();

    /// <summary>The store game code uses.</summary>
    public static ResourceStore Current { get; set; } = new();

    public string AssetsRoot { get; }

    public void RegisterTemplate(string name, Func<SceneObject> build)
    {
        builders[name] = build;
        Built.Current?.Remove((this, name));
    }

    public bool HasTemplate(string name) => builders.ContainsKey(name);

    /// <summary>
    /// The template itself, built on first use on the engine's hidden, inactive template shelf, so its components
    /// are never created; instantiate it to use it. Null (and an error) when no builder has the name.
    /// </summary>
    public SceneObject? LoadTemplate(string name)
    {
        var built = Built.Get(static () => new());
        if (built.TryGetValue((this, name), out var cached) && !cached.IsDestroyed)
            return cached;
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Template '{name}' is not registered.");
            return null;
        }
        var template = GameEngine.RequireCurrent().BuildTemplate(name, build);
        if (template != null) built[(this, name)] = template;
        return template;
    }

    /// <summary>A live copy of the named template; null when there is none.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null) =>
        LoadTemplate(name) is { } template ? SceneObject.Instantiate(template, parent) : null;

    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(StripBom(bytes));
    }

    public byte[]? LoadBytes(string name)
    {
        var path = ResolvePath(name);
        if (path == null)
        {
            Log.Warning($"Resource '{name}' not found under {AssetsRoot}.");
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    public bool Exists(string name) => ResolvePath(name) != null;

    /// <summary>The file a name resolves to, or null; names that leave the assets folder resolve to nothing.</summary>
    public string? ResolvePath(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
            return null;
        var relative = name.Replace('\\', '/').TrimStart('/');
        foreach (var folder in CandidateFolders(relative))
        {
            var basePath = Path.Combine(folder, relative);
            if (File.Exists(basePath)) return basePath;
            if (KnownExtensions.Contains(Path.GetExtension(relative), StringComparer.OrdinalIgnoreCase)) continue;
            foreach (var extension in KnownExtensions)
                if (File.Exists(basePath + extension)) return basePath + extension;
        }
        return null;
    }

    private IEnumerable<string> CandidateFolders(string relative)
    {
        yield return AssetsRoot;
        if (relative.Contains('/') || !Directory.Exists(AssetsRoot)) yield break;
        foreach (var folder in Directory.GetDirectories(AssetsRoot).OrderBy(f => f, StringComparer.Ordinal))
            yield return folder;
    }

    private static byte[] StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes[3..] : bytes;

    /// <summary>
    /// Beside the executable (where the build copies assets/), else the nearest assets/ up from there, which is the
    /// repository's for tests and tools run from their build folders.
    /// </summary>
    public static string FindAssetsRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }
}

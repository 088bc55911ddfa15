using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A TrueType font by name. The window draws it from a few rasterised sizes scaled to each text, so type stays
/// crisp at every size; layout uses the file's own metrics (or an approximation when the file cannot be read).
/// </summary>
public sealed class Font
{
    private static readonly Dictionary<string, Font> ByName = new(StringComparer.Ordinal);

    private Font(string name, string? path, IFontMetrics metrics)
    {
        Name = name;
        FilePath = path;
        Metrics = metrics;
    }

    /// <summary>The name text renderers use when none is set (the screens' common font).</summary>
    public const string DefaultName = "SystemFont";

    /// <summary>The file behind <see cref="DefaultName"/> unless a font is registered under that name.</summary>
    public const string DefaultFile = "fonts/Comfortaa-Bold.ttf";

    public string Name { get; }

    /// <summary>Null for a font without a file: the device draws its built-in face.</summary>
    public string? FilePath { get; }

    public IFontMetrics Metrics { get; }

    /// <summary>Registers a font file under a name (again: replaces it). An unreadable file logs and keeps a fallback.</summary>
    public static Font Register(string name, string path)
    {
        IFontMetrics? metrics = null;
        try
        {
            metrics = TrueTypeMetrics.Read(File.ReadAllBytes(path));
        }
        catch (IOException e)
        {
            Log.Error($"Font '{name}' could not be read from '{path}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Font '{name}' could not be read from '{path}': {e.Message}");
        }
        if (metrics == null) Log.Error($"Font '{name}' ('{path}') is not a usable TrueType file; the built-in face stands in.");
        var font = metrics == null
            ? new Font(name, null, ApproximateFontMetrics.Instance)
            : new Font(name, path, metrics);
        ByName[name] = font;
        return font;
    }

    /// <summary>The font of that name; an unknown name logs a warning once and gives the default font.</summary>
    public static Font Get(string? name)
    {
        name = string.IsNullOrEmpty(name) ? DefaultName : name;
        if (ByName.TryGetValue(name, out var font)) return font;
        if (name != DefaultName) Log.Warning($"Font '{name}' is not registered; '{DefaultName}' is used.");
        font = name == DefaultName ? BuiltIn() : Get(DefaultName);
        ByName[name] = font;
        return font;
    }

    private static Font BuiltIn()
    {
        var path = ResourceStore.Current.ResolvePath(DefaultFile);
        return path != null ? Register(DefaultName, path) : new Font(DefaultName, null, ApproximateFontMetrics.Instance);
    }

    public override string ToString() => Name;
}

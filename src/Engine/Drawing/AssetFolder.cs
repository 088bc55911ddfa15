namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Where the game's assets/ folder is: next to the program when it was copied there, else the nearest one above the
/// program or the working directory (running from the source tree).
/// </summary>
internal static class AssetFolder
{
    private static string? root;

    internal static string? Root
    {
        get => root ??= Locate();
        set => root = value;
    }

    /// <summary>The path of a file under assets/, or null when there is no such file.</summary>
    internal static string? Find(params string[] parts)
    {
        if (Root is not { } r) return null;
        var path = Path.Combine([r, .. parts]);
        return File.Exists(path) ? path : null;
    }

    private static string? Locate()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "atlas")) || Directory.Exists(Path.Combine(candidate, "fonts")))
                    return candidate;
            }
        return null;
    }
}

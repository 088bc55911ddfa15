namespace Glimmerfall.Tools;

/// <summary>Finds the repository's assets/ folder, which the bakers write into and the tests compare with.</summary>
public static class AssetPaths
{
    public static string? FindAssetsRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Glimmerfall.sln")))
                    return Path.Combine(dir.FullName, "assets");
            }
        }
        return null;
    }
}

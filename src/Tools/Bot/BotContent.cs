using Data;
using Glimmerfall.Content;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Tools.Bot;

/// <summary>The levels the bot plays: those of the content file, or one level text of the development form.</summary>
internal static class BotContent
{
    /// <summary>The linked content tree of <paramref name="bin"/> (by default the committed content file); none, reported, when it cannot be read.</summary>
    public static Root? Read(string? bin, TextWriter error)
    {
        bin ??= Path.Combine(AssetPaths.FindAssetsRoot() ?? "assets", "content", ContentCompiler.BinaryName);
        Root root;
        try
        {
            root = DataBuilder.Read(File.ReadAllBytes(bin));
        }
        catch (Exception e) when (e is ContentFormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{bin}: {e.Message}");
            return null;
        }
        JsonFileSystem.SetFileSystem(new DetachedRecords());
        root.Initialize();
        return root;
    }

    public static IEnumerable<Level> Levels(Root root) => (root.themes ?? []).SelectMany(t => t.levels ?? []);

    /// <summary>One level object in the development form, checked as the content build checks a level; none, reported, when it fails.</summary>
    public static Level? LevelFile(string file, TextWriter error)
    {
        Level? level;
        try
        {
            level = ContentJson.Deserialize<Level>(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is ContentTextException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{file}: {e.Message}");
            return null;
        }
        if (level == null)
        {
            error.WriteLine($"{file}: holds no level");
            return null;
        }
        var faults = new List<string>();
        new LevelCheck(level, file, faults).Run();
        foreach (var line in faults) error.WriteLine(line);
        return faults.Count == 0 ? level : null;
    }
}

using System.Text;
using System.Text.RegularExpressions;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Editor;

/// <summary>
/// Edited levels as files of the development form (one level object) in the data folder's "levels" folder. A
/// level's name is only a name: letters, digits, '-' and '_', at most 40 of them, so no name reaches outside the
/// folder.
/// </summary>
public static partial class LevelFiles
{
    public const string FolderName = "levels";
    public const string Extension = ".json";

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    public static bool IsValidName(string? name) => name != null && NamePattern().IsMatch(name);

    /// <summary>The level's file for a name; none for a name that is not one.</summary>
    public static string? PathOf(string name) => IsValidName(name) ? Path.Combine(Folder, name + Extension) : null;

    /// <summary>Writes the level under the name; the file's path, or none (with the reason logged) when it was not written.</summary>
    public static string? Save(Level level, string name)
    {
        var path = PathOf(name);
        if (path == null)
        {
            Log.Warning($"Level editor: \"{name}\" is not a level name (letters, digits, '-' and '_', at most 40); nothing saved.");
            return null;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, ContentJson.Serialize(level) + "\n", new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level editor: {path} could not be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>The level in a file of the development form; none, with the reason logged, when it cannot be read.</summary>
    public static Level? Load(string path)
    {
        try
        {
            var level = ContentJson.Deserialize<Level>(File.ReadAllText(path), path);
            if (level == null)
                Log.Error($"Level file {path} holds no level.");
            return level;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentTextException)
        {
            Log.Error($"Level file {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The level in a file, to be played as it stands (`--level-file`): what the content's checks find wrong with it
    /// (no moves, no goal, a short layout) is logged as a warning each, so that a broken file is not taken for a
    /// level that plays oddly; an unreadable file gives an empty level, logged as an error by <see cref="Load"/>.
    /// </summary>
    public static Level LoadToPlay(string path)
    {
        if (Load(path) is not { } level) return new Level();
        foreach (var fault in ContentValidator.ValidateLevel(level, path))
            Log.Warning($"Level file {fault}.");
        return level;
    }

    /// <summary>A copy that shares nothing with the level, for editing without touching the content tree.</summary>
    public static Level Copy(Level level) => ContentJson.Deserialize<Level>(ContentJson.Serialize(level), level.key ?? "level")!;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,40}\\z")]
    private static partial Regex NamePattern();
}

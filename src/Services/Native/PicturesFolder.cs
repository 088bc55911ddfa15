namespace Glimmerfall.Services.Native;

/// <summary>
/// Where the game saves pictures for the player: a "Glimmerfall" folder in the user's pictures folder (the setting
/// <c>native.picturesDir</c>, else XDG_PICTURES_DIR from the environment or from the XDG user-dirs file, else
/// ~/Pictures). A file name asked for is reduced to a plain name inside that folder, whatever it contains.
/// </summary>
public static class PicturesFolder
{
    public const string AppFolder = "Glimmerfall";

    public static string Resolve(ServiceSettings settings, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (settings.Get("native.picturesDir") is { Length: > 0 } configured) return Path.GetFullPath(configured);
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = environment("XDG_PICTURES_DIR") is { Length: > 0 } fromEnvironment
            ? fromEnvironment
            : FromUserDirs(home, environment) ?? Path.Combine(home, "Pictures");
        return Path.GetFullPath(Path.Combine(pictures, AppFolder));
    }

    /// <summary>
    /// A ".png" file for <paramref name="asked"/> inside <paramref name="folder"/>: only the last part of the name
    /// counts, characters that are not letters, digits, '-', '_', '.' or ' ' become '_', leading dots go, an empty
    /// name becomes "picture", and an existing file is never overwritten ("name (2).png").
    /// </summary>
    public static string FileFor(string folder, string asked)
    {
        var name = asked.Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        if (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name = name[..^4];
        name = new string(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.' or ' ' ? c : '_').ToArray()).TrimStart('.').Trim();
        if (name.Length == 0) name = "picture";
        if (name.Length > 100) name = name[..100];
        var path = Path.Combine(folder, name + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{name} ({n}).png");
        var full = Path.GetFullPath(path);
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) throw new ArgumentException("The picture's name leaves its folder.", nameof(asked));
        return full;
    }

    /// <summary>XDG_PICTURES_DIR from $XDG_CONFIG_HOME/user-dirs.dirs ("$HOME/..." or an absolute path).</summary>
    private static string? FromUserDirs(string home, Func<string, string?> environment)
    {
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
                return Path.IsPathRooted(value) ? value : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Glimmerfall.Engine.Diagnostics.Log.Warning($"Cannot read {file}: {e.Message}");
        }
        return null;
    }
}

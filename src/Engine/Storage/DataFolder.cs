using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Storage;

/// <summary>
/// Where the player's files live: the --data-dir option when given, else $XDG_DATA_HOME/glimmerfall, else
/// ~/.local/share/glimmerfall.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "glimmerfall";

    private static string? path;

    /// <summary>The folder in use; resolved with no override on first use when start-up has not set one.</summary>
    public static string Path
    {
        get => path ??= Resolve(null);
        set => path = System.IO.Path.GetFullPath(value);
    }

    public static string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");

    public static string LogFile => System.IO.Path.Combine(Path, "player.log");

    /// <summary>A relative $XDG_DATA_HOME is invalid by its own rules and is ignored.</summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return System.IO.Path.GetFullPath(overrideDirectory);
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder; false (with a warning) when it cannot be made.</summary>
    public static bool Ensure()
    {
        try
        {
            Directory.CreateDirectory(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder {Path} cannot be created: {e.Message}");
            return false;
        }
    }
}

using Glimmerfall.Foundation;

namespace Glimmerfall.Play;

/// <summary>
/// The tutorials' instructions live in a string table of their own, added to the game's texts when they are first
/// asked for (and again should the texts have been reloaded without it).
/// </summary>
public static class TutorialTexts
{
    public const string TableName = "TutorialText";

    /// <summary>A key of the table, to tell whether the table is among the loaded texts.</summary>
    private const string ProbeKey = "tutorial_1_1";

    public static void Load()
    {
        if (Locale.GetString(ProbeKey) == ProbeKey) Locale.LoadStringTable(TableName);
    }

    public static string Get(string key)
    {
        Load();
        return Locale.GetString(key);
    }
}

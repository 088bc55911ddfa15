namespace Glimmerfall.Board;

/// <summary>
/// Reads the level's arrays for the board. The content validator rejects missing or short arrays; should one
/// reach play anyway, a missing entry counts as 0 (or empty) with one warning per field and level, never a crash.
/// The one exception is the shaded under-layer, whose 0 would be a layer: a missing entry there is no layer.
/// </summary>
internal static class LevelData
{
    private static readonly HashSet<string> Warned = new();

    /// <summary>Forgets which fields were warned about; called when a new level is set up.</summary>
    public static void BeginLevel() => Warned.Clear();

    public static int Int(int[]? array, int index, string field, int missing = 0) =>
        array != null && (uint)index < (uint)array.Length ? array[index] : Missing(field, missing);

    /// <summary>A cell's text; an absent text array simply means no cell carries one.</summary>
    public static string Text(string[]? array, int index, string field)
    {
        if (array == null) return "";
        return (uint)index < (uint)array.Length ? array[index] ?? "" : Missing(field, "");
    }

    private static T Missing<T>(string field, T fallback)
    {
        if (Warned.Add(field)) BoardLog.Warning($"Level data: {field} is missing or short; using '{fallback}' for its missing entries.");
        return fallback;
    }
}

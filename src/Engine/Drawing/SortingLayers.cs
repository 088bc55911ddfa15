using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Named bands of drawing order within a camera: every renderer of a higher layer draws after (over) every renderer of
/// a lower one, whatever their z. "Default" is 0; a screen defines the others it names (for example "Particle").
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly Dictionary<string, int> Ranks = new(StringComparer.Ordinal) { [Default] = 0 };
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>Gives a layer its place; a higher rank draws later. Defining a name again moves it.</summary>
    public static void Define(string name, int rank) => Ranks[name] = rank;

    public static bool IsDefined(string name) => Ranks.ContainsKey(name);

    /// <summary>The rank of a layer; an unknown name draws in "Default" and is logged once.</summary>
    public static int RankOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        if (Ranks.TryGetValue(name, out var rank)) return rank;
        if (Warned.Add(name)) Log.Warning($"Sorting layer '{name}' is not defined; it draws in '{Default}'.");
        return 0;
    }
}

namespace Glimmerfall.Play;

/// <summary>
/// The board seeds a level has used since the app started, so a replay gets a board it has not had: up to 100 in a
/// row, after which the level's list starts again.
/// </summary>
public static class SeedBook
{
    public const int SeedCount = 100;

    /// <summary>Draws a seed for <paramref name="key"/> that its list lacks, and notes it there.</summary>
    public static int Draw(Dictionary<string, List<int>> used, string key, Func<int> draw)
    {
        int seed = draw();
        if (used.TryGetValue(key, out var list))
        {
            if (list.Count >= SeedCount) list.Clear();
            while (list.Contains(seed)) seed = draw();
        }
        else
        {
            list = new List<int>();
            used[key] = list;
        }
        list.Add(seed);
        return seed;
    }
}

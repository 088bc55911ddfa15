namespace Glimmerfall.Foundation;

/// <summary>
/// The game's one seedable random-number generator and the device's stable group index. A level replays the same
/// way for the same seed only while every seeded decision goes through <see cref="Rand"/> in the same order.
/// </summary>
public static partial class CVTool
{
    private const int GeneratorMultiplier = 214013;
    private const int GeneratorIncrement = 2531011;

    private static int seed;

    /// <summary>Whether <see cref="Rand"/> draws from the seeded generator. Writing <see cref="Seed"/> turns it on.</summary>
    public static bool UseSeed { get; set; }

    /// <summary>The seeded generator's state. Writing it switches <see cref="Rand"/> to the seeded generator for good.</summary>
    public static int Seed
    {
        get => seed;
        set
        {
            UseSeed = true;
            seed = value;
        }
    }

    /// <summary>
    /// The platform's uniform source: the unseeded path of <see cref="Rand"/> and every
    /// <see cref="ExecuteForEachRandomIndex"/>. Tests replace it to make those draws repeatable.
    /// </summary>
    public static Random PlatformRandom { get; set; } = Random.Shared;

    /// <summary>An integer in [min, max); max itself when both are equal.</summary>
    public static int Rand(int min, int max)
    {
        if (!UseSeed)
            return PlatformRange(min, max);

        // An empty range takes no generator step, so a caller that asks for a fixed value does not shift the
        // rest of the level's sequence.
        var diff = unchecked(max - min);
        if (diff == 0)
            return max;

        // A reversed range still answers under truncating division (values from min upwards) rather than
        // failing in the middle of a turn.
        return unchecked(min + MS_Rand(ref seed) % diff);
    }

    /// <summary>One step of the generator on a state the caller holds; a value in 0..32767.</summary>
    public static int MS_Rand(ref int state)
    {
        state = unchecked(state * GeneratorMultiplier + GeneratorIncrement);
        return (state >> 16) & 0x7FFF;
    }

    /// <summary>
    /// Visits beginIndex..endIndex (both inclusive) in random order until the callback returns false. Always draws
    /// from <see cref="PlatformRandom"/>, never from the seeded generator, so it does not disturb a seeded replay.
    /// </summary>
    public static void ExecuteForEachRandomIndex(int beginIndex, int endIndex, Func<int, bool> callback)
    {
        var indices = new List<int>();
        for (var i = beginIndex; i <= endIndex; i++)
            indices.Add(i);

        while (indices.Count > 0)
        {
            var position = PlatformRandom.Next(0, indices.Count);
            var value = indices[position];
            indices.RemoveAt(position);
            if (!callback(value))
                return;
        }
    }

    /// <summary>The device's group number: the same on every start, from the advertising id.</summary>
    public static int GetUniqueIndex(int max) => UniqueIndexOf(Corvanta.Profile.ADID, max);

    /// <summary>
    /// The device's group number from an id text: the sum of its ASCII bytes (non-ASCII characters count as '?'),
    /// the sum itself for max 0, 0 for max -1, else the sum modulo max.
    /// </summary>
    internal static int UniqueIndexOf(string id, int max)
    {
        var sum = 0;
        foreach (var b in System.Text.Encoding.ASCII.GetBytes(id))
            sum = unchecked(sum + b);

        return max switch
        {
            0 => sum,
            -1 => 0,
            _ => sum % max,
        };
    }

    private static int PlatformRange(int min, int max)
    {
        if (min == max)
            return min;
        // The platform source refuses a reversed range; draw from (max, min] instead of failing.
        if (max < min)
            return (int)(min - PlatformRandom.NextInt64(0, (long)min - max));
        return PlatformRandom.Next(min, max);
    }
}

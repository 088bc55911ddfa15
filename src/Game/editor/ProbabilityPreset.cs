namespace Glimmerfall.Editor;

/// <summary>
/// Named probability lists the inspector offers, read from the preset file; each list has the index of the entry
/// that matches the level being edited.
/// </summary>
public sealed class ProbabilityPreset
{
    public sealed class Entry
    {
        public string name = "";
        public int[] prob = [];
    }

    public Entry[] randomchangerConvertProbability = [];
    public Entry[] cavebossAttackProbability = [];
    public Entry[] regenPieceConvertProbability = [];
    public Entry[] specificBlockGenerate = [];

    public List<string> randomchangerConvertProbabilityNames = new();
    public List<string> cavebossAttackProbabilityNames = new();
    public List<string> regenPieceConvertProbabilityNames = new();
    public List<string> specificBlockGenerateNames = new();

    public int randomchangerConvertProbabilityIdx;
    public int cavebossAttackProbabilityIdx;
    public int regenPieceConvertProbabilityIdx;
    public int specificBlockGenerateIdx;

    /// <summary>What the editor offers when the preset file is missing or unreadable.</summary>
    public static ProbabilityPreset Defaults()
    {
        var preset = new ProbabilityPreset
        {
            randomchangerConvertProbability =
            [
                Named("Even", Enumerable.Repeat(10, 13).ToArray()),
                Named("Jewels only", [10, 10, 10, 10, 10, 10, 0, 0, 0, 0, 0, 0, 0]),
                Named("Specials often", [5, 5, 5, 5, 5, 5, 20, 20, 10, 10, 5, 5, 0]),
            ],
            cavebossAttackProbability = [Named("Even", Enumerable.Repeat(10, 9).ToArray())],
            regenPieceConvertProbability = [Named("Even", Enumerable.Repeat(10, 13).ToArray())],
            specificBlockGenerate =
            [
                Named("None", []),
                Named("Line pieces", [1, 50, 2, 50]),
                Named("Bombs and lines", [1, 30, 2, 30, 3, 40]),
            ],
        };
        preset.Init();
        return preset;
    }

    /// <summary>Fills the four name lists from the entry lists, in order.</summary>
    public void Init()
    {
        Fill(randomchangerConvertProbabilityNames, randomchangerConvertProbability);
        Fill(cavebossAttackProbabilityNames, cavebossAttackProbability);
        Fill(regenPieceConvertProbabilityNames, regenPieceConvertProbability);
        Fill(specificBlockGenerateNames, specificBlockGenerate);
    }

    /// <summary>The random-changer, cave-boss and specific-piece indices of the first matching entry, else 0.</summary>
    public void UpdateIdx(EditWinningConditions target)
    {
        randomchangerConvertProbabilityIdx = Math.Max(0, IndexOf(randomchangerConvertProbability, target.randomchangerConvertProbability));
        cavebossAttackProbabilityIdx = Math.Max(0, IndexOf(cavebossAttackProbability, target.cavebossAttackProbability));
        specificBlockGenerateIdx = Math.Max(0, IndexOf(specificBlockGenerate, target.specificBlockGenerate));
    }

    /// <summary>The first entry whose list equals <paramref name="probability"/> element by element; -1 when none does.</summary>
    public static int IndexOf(Entry[] entries, int[]? probability) =>
        probability == null ? -1 : Array.FindIndex(entries, e => e.prob.AsSpan().SequenceEqual(probability));

    private static Entry Named(string name, int[] prob) => new() { name = name, prob = prob };

    private static void Fill(List<string> names, Entry[] entries)
    {
        names.Clear();
        names.AddRange(entries.Select(e => e.name));
    }
}

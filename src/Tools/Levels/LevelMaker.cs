using Data;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// Makes level <c>number</c> of the set from its seed: the features met so far, the newest one alone and gently for
/// a few levels after it is introduced, then mixed with the others; harder towards the end of each stretch of ten,
/// with breathers at its start. <c>ease</c> (from balancing) takes obstacles away from a level the bot finds too hard.
/// Moves and star scores are placeholders until the level is balanced.
/// </summary>
internal static class LevelMaker
{
    public const int GentleLevels = 4;

    /// <summary>How hard a level is meant to be in its stretch of ten: 0 a breather .. 3 a hard one.</summary>
    public static int Tier(int number)
    {
        if (IsIntro(number, out _)) return 0;
        return (number % 10) switch
        {
            1 or 2 => 0,
            3 or 4 or 5 => 1,
            6 or 7 or 8 => 2,
            _ => 3,
        };
    }

    /// <summary>The level where a feature is first met, or one of the gentle levels after it.</summary>
    public static bool IsIntro(int number, out Feature? feature)
    {
        feature = Features.All.LastOrDefault(f => f.Intro <= number);
        return feature != null && number - feature.Intro < GentleLevels;
    }

    public static Level Make(int number, int ease, int seed)
    {
        var random = new Random(Seed(seed, number, ease));
        var d = new Draft();
        int tier = Tier(number);
        SetColours(d, random, number, tier);

        if (TutorialBoards.Boards.TryGetValue(number, out var board))
        {
            board.lay(d);
            Goals.Derive(d);
            Goals.Rules(d, board.feature);
            if (d.Pieces.Any(p => p == 19) || board.feature is "portals") d.FixColours(random, d.Level.normalProbability!.Count(w => w > 0));
        }
        else
        {
            if (number >= Features.Named("holes").Intro && random.Next(3) > 0 && !(IsIntro(number, out var gentle) && gentle!.Name != "holes"))
                Shapes.Cut(d, Shapes.All[random.Next(Shapes.All.Count)]);
            foreach (var (feature, amount) in Choose(number, tier, ease, random))
                feature.Place(d, random, amount);
            if (ease == 0) Cakes.Mix(d, number, seed);
        }

        var level = d.Level;
        if (!Goals.Any(level) || (level.isCollectBoosterGame && level.numToGet == null) || random.Next(4) == 0)
            Goals.Jewels(d, random, tier, number);
        if (level.isTimerGame)
        {
            level.isMaxMovesGame = false;
            level.givenTime = 90;
        }
        level.allowedMoves = 30;
        level.scoreToReach = [1000, 4000, 7000];
        level.difficulty = tier;
        level.isHardLevel = tier == 3;
        level.key = $"themes.0.levels.{number - 1}";
        return d.Finish();
    }

    /// <summary>
    /// A level's own seed from the set's seed, its number and a salt. Stable across processes and runtimes
    /// (HashCode's values are not: they change with every process).
    /// </summary>
    public static int Seed(int seed, int number, int salt)
    {
        ulong h = 14695981039346656037UL;
        foreach (int part in new[] { seed, number, salt })
        {
            h ^= (uint)part;
            h *= 1099511628211UL;
        }
        return (int)(h >> 33);
    }

    private static void SetColours(Draft d, Random random, int number, int tier)
    {
        int colours = number <= 20 ? 4 : number <= 60 ? 5 : tier >= 2 && random.Next(3) > 0 ? 6 : 5;
        var order = Enumerable.Range(0, 6).OrderBy(_ => random.Next()).Take(colours).ToHashSet();
        d.Level.normalProbability = Enumerable.Range(0, 6).Select(c => order.Contains(c) ? 20 : 0).ToArray();
        var favoured = order.OrderBy(_ => random.Next()).Take(2).ToHashSet();
        d.Level.easyProbability = Enumerable.Range(0, 6).Select(c => !order.Contains(c) ? 0 : favoured.Contains(c) ? 26 : 18).ToArray();
    }

    // The features of a level and how much of each: the newest alone while it is new, else a mix drawn with the
    // recent ones more likely, more of them and more of each on harder levels.
    private static List<(Feature, int)> Choose(int number, int tier, int ease, Random random)
    {
        var met = Features.All.Where(f => f.Intro <= number).ToList();
        if (met.Count == 0) return [];
        if (IsIntro(number, out var newest))
            return [(newest!, Math.Max(1, 1 + (number - newest!.Intro) / 2 - ease))];
        int count = Math.Clamp(1 + (tier >= 2 ? 1 : 0) + (number > 150 && tier == 3 ? 1 : 0) - ease / 2, 1, 3);
        var chosen = new List<Feature>();
        while (chosen.Count < count)
        {
            // Every feature met so far may come up; those met in the last hundred levels three times as often.
            var open = met.Where(f => !chosen.Contains(f) && f.Name != "holes"
                && !(f.Name == "timed levels" && chosen.Any(c => c.Name == "butterflies" || c.Name == "time bombs"))).ToList();
            if (open.Count == 0) break;
            int Weight(Feature f) => number - f.Intro < 100 ? 3 : 1;
            int draw = random.Next(open.Sum(Weight));
            foreach (var f in open)
            {
                draw -= Weight(f);
                if (draw >= 0) continue;
                chosen.Add(f);
                break;
            }
        }
        int amount = Math.Clamp(1 + tier / 2 + (number > 300 ? 1 : 0) - ease, 1, 3);
        return chosen.Select(f => (f, amount)).ToList();
    }
}

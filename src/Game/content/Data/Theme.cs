using System.Globalization;
using System.Text.Json.Serialization;
using Glimmerfall.Content;
using Glimmerfall.Engine.Diagnostics;

namespace Data;

public sealed class Theme : ContextHolder<Theme.Record>
{
    public string? key;
    // Also names the theme's level text of the development form ("lv_" + id).
    public string? id;
    public string? name;
    public bool isHardcore;
    public int requireStarCount;
    public int requireCoinCount;
    public int rewardCoin;
    public Level[]? levels;
    public Episode[]? episodes;

    // Run-time links, set by Initialize.
    [JsonIgnore] public Root? root;
    [JsonIgnore] public int baseIndex;
    [JsonIgnore] public int baseBossIndex;

    public int Index { get; private set; }

    public Theme? Next => root?.themes is { } all && Index + 1 < all.Length ? all[Index + 1] : null;

    public int LevelCount => levels?.Length ?? 0;

    // The leading run of cleared levels, not the number of cleared levels; loads the records it walks.
    public int ClearedLevelCount
    {
        get
        {
            int count = 0;
            while (count < LevelCount && levels![count].record.Cleared)
                count++;
            return count;
        }
    }

    protected override string? HolderKey => key;

    public void Initialize(int index, int baseIndex, int baseBossIndex, Root root)
    {
        Index = index;
        this.baseIndex = baseIndex;
        this.baseBossIndex = baseBossIndex;
        this.root = root;

        // The first theme is open whatever its stored record says, and that is written back at every link.
        if (index == 0)
        {
            record.IsOpened = true;
            SaveContext();
        }

        for (int i = 0; i < LevelCount; i++)
            levels![i].Initialize(i, this);

        HandOutLevelsToEpisodes();
    }

    public bool IsOpendLevel(Level level)
    {
        if (!record.IsOpened || level.Index < 0)
            return false;
        if (level.Index == 0)
            return true;
        return level.Index <= LevelCount && levels![level.Index - 1].record.Cleared;
    }

    // Episodes are consecutive runs of the theme's levels; levels after the last run belong to none.
    // A count that is not a number, or that runs past the levels, is reported and cut short rather than
    // stopping the link.
    private void HandOutLevelsToEpisodes()
    {
        if (episodes == null)
            return;
        int next = 0;
        foreach (var episode in episodes)
        {
            episode.levels.Clear();
            if (!int.TryParse(episode.count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
            {
                Log.Warning($"Episode {episode.key} of theme {key} has the count \"{episode.count}\", which is not a level count");
                continue;
            }
            int end = Math.Min(next + n, LevelCount);
            if (end < next + n)
                Log.Warning($"Episode {episode.key} of theme {key} counts {n} levels but only {end - next} remain");
            for (; next < end; next++)
                episode.levels.Add(levels![next]);
        }
    }

    public sealed class Record
    {
        public bool IsOpened { get; set; }
    }
}

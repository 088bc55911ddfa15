using Glimmerfall.Content;

namespace Data;

// Exists to carry the global progress record.
public sealed class GameData : ContextHolder<GameData.Record>
{
    public string? key;

    protected override string? HolderKey => key;

    public sealed class Record
    {
        public int TotalClearedLevelCount { get; set; }
        public int StraightWinCount { get; set; }
        public bool RainbowUnlocked { get; set; }
        public bool HammerUnlocked { get; set; }
        public bool CrossHammerUnlocked { get; set; }
        // Global number of the level last started, 0 when none.
        public int RecentPlayedLevel { get; set; }
    }
}

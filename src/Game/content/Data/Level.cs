using System.Text.Json.Serialization;
using Glimmerfall.Content;

namespace Data;

// One level: layout, goals, limits and spawn rules. Fields appear in the order of their numbers in the
// content file, which is also the order the writer emits them.
public sealed class Level : ContextHolder<Level.Record>
{
    public string? key;
    // per-cell arrays hold 81 entries from the top row down: entry i = x + 9 * (8 - y)
    public int[]? panels;
    // panel durability + 1
    public int[]? strengths;
    // -1 none, v >= 0 means v + 1 shaded layers
    public int[]? backlayers;
    public int[]? pieces;
    // 0 from the colour bag, 1..6 colour index + 1, 7 the one colour drawn per board
    public int[]? colors;
    public string[]? panelInfos;
    // false: the cell starts empty; absent: every cell starts filled
    public bool[]? startPieces;
    public bool isMaxMovesGame;
    public bool isClearUnderLayerGame;
    public bool isClearIncreaserGame;
    public bool isClearNormalBlockGame;
    public bool isCollectSinkerGame;
    public bool isCollectBoosterGame;
    public bool isClearClimberGame;
    public int allowedMoves;
    // one-, two- and three-star scores
    public int[]? scoreToReach;
    // jewels to collect per colour 0..5; 0 or less sets no goal
    public int[]? numToGet;
    public bool sinkerEnable;
    public int sinkerMaxOnScreen;
    // (x, y) pairs in board coordinates
    public int[]? sinkerGoal;
    // colour weights 0..5; easy once cleared or after more than four straight fails
    public int[]? easyProbability;
    public int[]? normalProbability;
    public int[]? hardProbability;
    public bool moveBombEnable;
    public int moveBombGenerateInterval;
    public int moveBombMinNumber;
    public int moveBombMaxNumber;
    public int defaultFallBackTime;
    // time-bomb count per cell; 0 takes defaultFallBackTime
    public int[]? fallBackTime;
    public int[]? specialPieces;
    public int climberMaxOnScreen;
    public int climberTargetCount;
    // (x, y) pairs in board coordinates
    public int[]? climberSpawn;
    public int climberGenerateInterval;
    public bool randomchangerEnable;
    public int randomchangerGenerateInterval;
    public int randomchangerMinNumber;
    public int randomchangerMaxNumber;
    public int[]? randomchangerConvertProbability;
    // a board portal where both entries are above 0
    public int[]? portalTypes;
    public int[]? portalIndices;
    // columns 0..8 where new pieces enter; absent: every column
    public int[]? defaultSpawnColumn;
    public int sinkerGenerateInterval;
    public int sinkerGenerateCount;
    public int moveBombGenerateCount;
    public int randomChangerGenerateCount;
    public bool isClearBlockerGame;
    public bool isClearCageGame;
    public bool isClearFixedMultiBlocker;
    public bool isClearColorMatchBlocker;
    public bool isClearMoveBombGame;
    public bool isClearRandomChangerGame;
    public int[]? sinkers;
    public int[]? blockers;
    // one rule per blocker type 0..3
    public ImpressionInfo[]? blockerInfos;
    public int[]? treasureSpawnColumn;
    public int blockSpreaderGeneratePiece;
    public int blockSpreaderGenerateColor;
    public int[]? blockerSpawnColumn;
    public int difficulty;
    // (piece kind, weight) pairs
    public int[]? specificBlockGenerate;
    public int fixedMultiBlockerTargetCount;
    public string[]? conveyorInfos;
    public string[]? puzzleInfos;
    public int[]? startBlockers;
    public bool isHardLevel;
    public bool isTimerGame;
    // seconds, for a timed level
    public float givenTime;
    public bool scoreRequiredWin;
    public bool scoreEndsGame;
    public bool shadesRequiredWin;
    public bool shadesEndsGame;
    public bool chocolateRequiredWin;
    public bool chocolateEndsGame;
    public bool typesRequiredWin;
    public bool typesEndsGame;
    public bool treasureRequiredWin;
    public bool treasureEndsGame;
    // older form of the collectable quota, folded into sinkers before play
    public int sinker1;
    public int sinker2;
    public int sinkerChanceToSpawn;
    public bool useTypeProbability;
    // older form of blocker rule 0, folded into blockerInfos before play
    public bool effectAbsorberEnable;
    public int effectAbsorberGenerateInterval;
    public int effectAbsorberMinNumber;
    public int effectAbsorberMaxNumber;
    public int episodeIdx;
    public int effectAbsorberGenerateCount;
    public bool isFixedMultiBlocker;
    public bool isCageGame;
    public bool isEffectAbsorberGame;
    public int effectAbsorberTargetCount;
    public int[]? pieceStrengths;
    public bool isClearColorMatchningBlockerGame;
    public int colorMatchBlockerTargetCount;
    public int climberspawnInterval;
    public bool isScoreGame;
    public int bonusTypeIndex;
    public bool isClearSpiderWebGame;
    public string[]? magicScrollInfos;
    public bool isClearMagicScrollGame;
    public bool isClearIceBrickGame;
    public bool isClearMetalBrickGame;
    public string? author;

    // Run-time links, set when the theme is linked.
    [JsonIgnore] public Theme? theme;

    public int Index { get; private set; }

    public int GlobalIndex => Index + (theme?.baseIndex ?? 0) + 1;

    // The next level of the same theme only; the next theme's first level is not returned.
    public Level? Next => theme?.levels is { } all && Index + 1 < all.Length ? all[Index + 1] : null;

    public bool Opened => theme?.IsOpendLevel(this) ?? false;

    [JsonIgnore]
    public int StraightFailCount
    {
        get => record.StraightFailCount;
        set
        {
            record.StraightFailCount = value;
            SaveContext();
        }
    }

    // Layout counts for the goal ribbon and the spider-web clear check; the numbers are kind numbers.
    public int backlayersCount => backlayers?.Where(v => v >= 0).Sum(v => v + 1) ?? 0;
    public int CageCount => CountOf(panels, 9);
    public int MetalBrickCount => CountOf(panels, 68);
    public int ColorMatchblockerCount => CountOf(panels, 26);
    public int SpiderWebCount => CountOf(panels, 66);
    public int SnowmanCount => CountOf(panels, 7);
    public int MoveBombCount => CountOf(pieces, 14);
    public int RandomChangerCount => CountOf(pieces, 20);
    public int IceBrickCount => 2 * CountOf(pieces, 42) + CountOf(pieces, 41) + CountOf(pieces, 43) + CountOf(pieces, 44);

    protected override string? HolderKey => key;

    // The position of board cell (x, y), y counted from the bottom, in the per-cell arrays.
    public static int CellIndex(int x, int y) => x + 9 * (8 - y);

    public void Initialize(int index, Theme theme)
    {
        Index = index;
        this.theme = theme;
    }

    private static int CountOf(int[]? cells, int kind) => cells?.Count(v => v == kind) ?? 0;

    public sealed class Record
    {
        // Best star grade 0..3.
        public int Grade { get; set; }
        public int Score { get; set; }
        public bool Cleared { get; set; }
        public int StraightFailCount { get; set; }
        // The level's milestone reward was taken.
        public bool GainedReward { get; set; }
        // The free booster offered at the start of this level was accepted.
        public bool GainedPlayRewardItem { get; set; }
    }
}

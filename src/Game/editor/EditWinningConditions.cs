using Glimmerfall.Engine.Core;

namespace Glimmerfall.Editor;

/// <summary>
/// The inspector of a level's goals, limits and spawn rules: its own copy of them, which the developer edits and
/// which is written back into a level record (see the conversions). The cave-boss, double-life and magnification
/// fields have no place in the level record and stay the inspector's.
/// </summary>
public sealed partial class EditWinningConditions : Component
{
    public enum GAME_MODE
    {
        TIMER = 0,
        MOVE = 1,
        MAX = 2,
    }

    public string? author;
    public List<int> normalProbability = Enumerable.Repeat(100, 6).ToList();
    public List<int> easyProbability = Enumerable.Repeat(100, 6).ToList();
    public bool effectAbsorberEnable;
    public int effectAbsorberGenerateInterval = 5;
    public int effectAbsorberMinNumber = 1;
    public int effectAbsorberMaxNumber = 1;
    public int effectAbsorberGenerateCount = 1;
    public bool moveBombEnable;
    public int moveBombGenerateInterval = 5;
    public int moveBombMinNumber = 1;
    public int moveBombMaxNumber = 1;
    public int moveBombGenerateCount = 1;
    public int defaultFallBackTime = 9;
    public bool isTimerGame;
    public float TimeGiven = 120f;
    public bool isMaxMovesGame;
    public int allowedMoves = 40;
    public bool scoreRequiredWin = true;
    public bool scoreEndsGame;
    public int scoreToReach = 10000;
    public int scoreMilestone2 = 20000;
    public int scoreMilestone3 = 30000;
    public bool isClearUnderLayerGame;
    public bool shadesRequiredWin = true;
    public bool shadesEndsGame = true;
    public bool isClearIncreaserGame;
    public bool chocolateRequiredWin = true;
    public bool chocolateEndsGame = true;
    public bool isClearBlockerGame;
    public bool isClearCageGame;
    public bool isClearIceBrickGame;
    public bool isClearMetalBrickGame;
    public bool isClearFixedMultiBlocker;
    public int fixedMultiBlockerTargetCount;
    public bool isClearColorMatchBlocker;
    public bool isClearMoveBombGame;
    public bool isClearRandomChangerGame;
    public bool isClearNormalBlockGame;
    public bool typesRequiredWin = true;
    public bool typeEndsGame = true;
    public int[] numToGet = new int[9];
    public bool isCollectSinkerGame;
    public bool treasureRequiredWin = true;
    public bool treasureEndsGame = true;
    public bool sinkerEnable;
    public int sinkerMaxOnScreen = 1;
    public int sinkerGenerateCount = 1;
    public bool isCollectBoosterGame;
    public int[] specialPieces = new int[14];
    public int[] sinkers = new int[1];
    public int[] blockers = new int[4];
    public Data.ImpressionInfo[] blockerInfos = new Data.ImpressionInfo[4];
    public bool isClearClimberGame;
    public int climberMaxOnScreen = 4;
    public int climberTargetCount;
    public int climberGenerateInterval = 5;
    public bool randomchangerEnable;
    public int randomchangerGenerateInterval = 5;
    public int randomchangerMinNumber;
    public int randomchangerMaxNumber;
    public int randomChangerGenerateCount = 1;
    public int[] randomchangerConvertProbability = new int[13];
    public int[]? specificBlockGenerate;
    public bool iscaveBossGame;
    public int cavebossHealth = 30;
    public int cavebossAttackInterval = 5;
    public int cavebossAttackerDropProbability = 20;
    public int cavebossAttackerMinNumber;
    public int cavebossAttackerMaxNumber;
    public int cavebossAttackMinNumber = 1;
    public int cavebossAttackMaxNumber = 3;
    public int[] cavebossAttackProbability = new int[9];
    public int[] cavebossAttackerSpawnColumn = new int[9];
    public bool doubleLifeEnable;
    public int doubleLifeGenerateInterval;
    public int doubleLifeMinNumber;
    public int doubleLifeMaxNumber;
    public int doubleLifeGenerateCount;
    public int[]? doubleLifeSpawnColumn;
    public int sinkerGenerateInterval = 3;
    public int blockSpreaderGeneratePiece;
    public int blockSpreaderGenerateColor;
    public float magnification2 = 1.7f;
    public float magnification3 = 2.7f;
    public int difficulty = -1;
    public int bonusTypeIndex;
    public bool isClearSpiderWebGame;
    public bool isClearMagicScrollGame;

    /// <summary>Where <see cref="Preset"/> reads from; the data folder's preset file unless set.</summary>
    public string? PresetPath;

    private ProbabilityPreset? preset;

    /// <summary>The presets, read on first use (the built-in ones, with a log line, when the file fails).</summary>
    public ProbabilityPreset Preset => preset ??= PresetFile.Read(PresetPath ?? PresetFile.DefaultPath);

    /// <summary>Whether any of the level's cells holds the panel kind.</summary>
    public static bool HasPanel(Data.Level level, int panelNumber) => level.panels?.Contains(panelNumber) == true;

    /// <summary>The first regeneration preset equal to <paramref name="probability"/>; -1 when none is.</summary>
    public int GetRegenPieceConvertProbabilityIdx(int[]? probability) =>
        ProbabilityPreset.IndexOf(Preset.regenPieceConvertProbability, probability);
}

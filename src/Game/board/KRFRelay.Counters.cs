/*
 * Carries goal and obstacle counts, collected items, destroyed pieces, the cleared level and the
 * end of the game from the board to whoever listens. Each raiser hands its own event and the
 * unchanged arguments to the matching Raise overload in the other half of the class, which returns
 * at once without listeners and otherwise calls them in turn before the raiser returns. Nothing is
 * stored, compared or clamped here, so a repeated or zero count is raised like any other and the
 * caller must pass the value listeners should see.
 */
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The goal and obstacle counters. Several raisers keep the lower-case "on" prefix the screens know them by.
public static partial class KRFRelay
{
    /// <summary>
    /// The private delegate field behind each event is found by reflection in RemoveAllListeners,
    /// so an event added here in the same form is cleared without further code.
    /// </summary>
    public static event OnEvent<int>? OnChangeRemainCage;
    public static event OnEvent<int>? OnChangeRemainIceBrick;
    public static event OnEvent<int>? OnChangeRemainMetalBrick;
    public static event OnEvent<int>? OnChangeRemainSnow;
    public static event OnEvent<int>? OnChangeRemainIcing;
    public static event OnEvent<int>? OnChangeRemainTimeBomb;
    public static event OnEvent<int>? OnChangeRemainMystery;
    public static event OnEvent<int>? OnChangeRemainPenguin;
    /// <summary>
    /// Independent of OnChangeRemainPenguin: raising one does not raise the other, so a caller that
    /// wants both must make both calls.
    /// </summary>
    public static event OnEvent<int>? OnChangeRemainPenguinForDisplay;
    public static event OnEvent<Data.Level>? OnClearedLevel;
    public static event OnEvent<GamePiece, PieceDefinition?>? OnPieceDestroy;
    public static event OnEvent<int>? OnChangeRemainSpiderWeb;
    public static event OnEvent<int>? OnChangeRemainMagicScroll;
    public static event OnEvent<int>? OnChangeRemainBurstCake;
    public static event OnEvent<int>? OnChangeRemainSnowman;
    public static event OnEvent<int, int>? OnCollectJewel;
    public static event OnEvent<SJ_COMBINE_TYPE, int>? OnCollectSpecialJewel;
    public static event OnEvent<TREASURE_TYPE, int>? OnCollectTreasure;
    public static event OnEvent<TREASURE_TYPE, int>? OnCollectTreasureForDisplay;
    public static event OnEvent<BLOCKER_TYPE, int>? OnCollectBlocker;
    public static event OnEvent<BLOCKER_TYPE, int>? OnCollectBlockerForDisplay;
    /// <summary>
    /// Uses the three-argument delegate, which returns an int, so a handler must return a value
    /// although Raise discards it.
    /// </summary>
    public static event OnEvent<bool, int, int>? OnGameOver;

    /// <summary>
    /// The name differs from its event only in the case of the first letter; capitalising it would
    /// clash with the event, as both are members of one class.
    /// </summary>
    public static void onChangeRemainCage(int cageCount) => Raise(OnChangeRemainCage, cageCount);

    public static void onChangeRemainIceBrick(int count) => Raise(OnChangeRemainIceBrick, count);

    public static void onChangeRemainMetalBrick(int count) => Raise(OnChangeRemainMetalBrick, count);

    public static void onChangeRemainSnow(int snowCount) => Raise(OnChangeRemainSnow, snowCount);

    public static void onChangeRemainIcing(int icingCount) => Raise(OnChangeRemainIcing, icingCount);

    public static void onChangeRemainTimeBomb(int timeBombCount) => Raise(OnChangeRemainTimeBomb, timeBombCount);

    public static void onChangeRemainMystery(int mysteryCount) => Raise(OnChangeRemainMystery, mysteryCount);

    public static void FireOnChangeRemainPenguin(int remainCount) => Raise(OnChangeRemainPenguin, remainCount);

    public static void FireOnChangeRemainPenguinForDisplay(int remainCount) =>
        Raise(OnChangeRemainPenguinForDisplay, remainCount);

    public static void FireOnClearedLevel(Data.Level level) => Raise(OnClearedLevel, level);

    /// <summary>
    /// hitPD may be null, so listeners must check it before use.
    /// </summary>
    public static void FireOnPieceDestroy(GamePiece gp, PieceDefinition? hitPD) => Raise(OnPieceDestroy, gp, hitPD);

    public static void FireOnChangeRemainSpiderWeb(int spiderWebCount) =>
        Raise(OnChangeRemainSpiderWeb, spiderWebCount);

    public static void FireOnChangeRemainMagicScroll(int magicScrollCount) =>
        Raise(OnChangeRemainMagicScroll, magicScrollCount);

    public static void FireOnChangeRemainBurstCake(int remainCount) => Raise(OnChangeRemainBurstCake, remainCount);

    public static void onChangeRemainSnowman(int snowmanCount) => Raise(OnChangeRemainSnowman, snowmanCount);

    /// <summary>
    /// Both arguments are ints, so swapping index and remainCount would still compile.
    /// </summary>
    public static void FireOnCollectJewel(int index, int remainCount) => Raise(OnCollectJewel, index, remainCount);

    public static void FireOnCollectSpecialJewel(SJ_COMBINE_TYPE combineType, int count) =>
        Raise(OnCollectSpecialJewel, combineType, count);

    public static void FireOnCollectTreasure(TREASURE_TYPE type, int remainCount) =>
        Raise(OnCollectTreasure, type, remainCount);

    public static void FireOnCollectTreasureForDisplay(TREASURE_TYPE type, int remainCount) =>
        Raise(OnCollectTreasureForDisplay, type, remainCount);

    public static void FireOnCollectBlocker(BLOCKER_TYPE type, int remainCount) =>
        Raise(OnCollectBlocker, type, remainCount);

    public static void FireOnCollectBlockerForDisplay(BLOCKER_TYPE type, int remainCount) =>
        Raise(OnCollectBlockerForDisplay, type, remainCount);

    /// <summary>
    /// The score is an int here but a long in FireOnChangeScore, so a caller holding a long must
    /// convert it first.
    /// </summary>
    public static void FireOnGameOver(bool isWin, int grade, int score) => Raise(OnGameOver, isWin, grade, score);
}

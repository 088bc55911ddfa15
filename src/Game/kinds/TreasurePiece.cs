using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// A collectable brought down to the level's goal cells. The spawn counters are shared by every collectable
/// kind, and so are the relay handlers, registered once however many such kinds are enabled.
/// </summary>
public abstract class TreasurePiece : PieceDefinition
{
    private static BoardSession Session => BoardSession.Current;

    public static bool actived { get => Session.TreasureActive; set => Session.TreasureActive = value; }

    /// <summary>A collectable came down from the top during the current turn.</summary>
    public static bool spawned { get => Session.TreasureSpawned; set => Session.TreasureSpawned = value; }

    /// <summary>The player's moves counted since the last collectable came down.</summary>
    public static int moveForTreasure { get => Session.MovesForTreasure; set => Session.MovesForTreasure = value; }

    /// <summary>How many more collectables may come down this turn.</summary>
    public static int spawnableCount { get => Session.TreasureSpawnable; set => Session.TreasureSpawnable = value; }

    public abstract TREASURE_TYPE Type { get; }

    /// <summary>The concrete kind's own condition for one more piece on the board.</summary>
    public abstract bool CanSpawn();

    public static int GetTotalTreasureCount() => IcePop.TotalCount;

    private static Data.Level? Level => KRFUtils.GM?.CurrentLevel;

    public override int GetColorIndex() => 0;

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch)
    {
        if (gp.Owner is { } cell) cell.GM.IncreaseScore(destroyScore, cell.PT, 6);
        CVSoundHelper.Play("key_drop", false, 1f);
        return destroyScore;
    }

    public override PieceDefinition? GetSpawnableDefinition(Point pt)
    {
        var level = Level;
        if (level is not { sinkerEnable: true }) return null;
        // Levels that name no collectable columns use their default ones from then on.
        if (level.treasureSpawnColumn is not { Length: > 0 }) level.treasureSpawnColumn = level.defaultSpawnColumn;
        if (level.treasureSpawnColumn == null || Array.IndexOf(level.treasureSpawnColumn, pt.x) < 0) return null;
        return IsChanceOfSpawn() ? this : null;
    }

    /// <summary>The spawn rule without the column test; a true answer uses up one of the turn's allowance.</summary>
    public override bool IsChanceOfSpawn()
    {
        var level = Level;
        if (level is not { isCollectSinkerGame: true } || moveForTreasure < level.sinkerGenerateInterval) return false;
        if (IcePop.TotalCount >= Math.Max(1, level.sinkerMaxOnScreen) || !CanSpawn() || spawnableCount <= 0) return false;
        spawnableCount--;
        spawned = true;
        return true;
    }

    protected override void OnEnable()
    {
        // Always taken off first, so the handlers stand once even when the relay was emptied behind the flag's
        // back (a scene torn down without disabling its kinds).
        SpawnAllowance.Listen(true, OnGameReady, OnPlayerMove, OnBoardStable);
        actived = true;
    }

    protected override void OnDisable()
    {
        if (!actived) return;
        SpawnAllowance.Listen(false, OnGameReady, OnPlayerMove, OnBoardStable);
        actived = false;
    }

    private static void OnGameReady()
    {
        spawned = false;
        moveForTreasure = 0;
        spawnableCount = Math.Max(1, Level?.sinkerGenerateCount ?? 0);
    }

    private static void OnPlayerMove()
    {
        // The stored limit, not the one raised to 1: a level with limit 0 never counts moves.
        if (Level is { } level && IcePop.TotalCount < level.sinkerMaxOnScreen) moveForTreasure++;
    }

    private static void OnBoardStable()
    {
        var level = Level;
        spawnableCount = Math.Max(1, level?.sinkerGenerateCount ?? 0);
        if (level == null || moveForTreasure < level.sinkerGenerateInterval || !spawned) return;
        moveForTreasure = 0;
        spawned = false;
    }
}

using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The time bomb, kind 14: counts down with every move and fails the level when it reaches 0.</summary>
public class TimeBombPiece : PieceDefinition
{
    public float effectTime = 0.15f;

    /// <summary>A bomb came down from the top during the current turn.</summary>
    public bool spawned;

    /// <summary>The player's moves counted since the last bomb came down.</summary>
    public int moveForTimeBomb;

    /// <summary>How many more bombs may come down this turn; a spawn below the minimum may take it below 0.</summary>
    public int spawnableCount;

    private Data.Level? Level => GM?.CurrentLevel;

    public override void OnPieceCreate(GamePiece gp)
    {
        if (Level is { } level) gp.FallBackTime = level.defaultFallBackTime;
    }

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch) => CrackShadedLayer(gp, destroyScore);

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD)
    {
        BoardEffects.Hooks?.CrashNormalBlock(gp.Position, gp.ColorIndex, BLOCK_EFFECT_TYPE.PIECE);
        return effectTime;
    }

    // Bombs have no columns of their own: every top cell the refill asks about may bring one.
    public override PieceDefinition? GetSpawnableDefinition(Point pt) =>
        Level is { moveBombEnable: true } && IsChanceOfSpawn() ? this : null;

    public override bool IsChanceOfSpawn()
    {
        return Level is { } level && SpawnAllowance.TryTake(ref spawnableCount, ref spawned, moveForTimeBomb,
            level.moveBombGenerateInterval, TimeBomb.TotalCount, level.moveBombMinNumber, level.moveBombMaxNumber);
    }

    protected override void OnEnable() => SpawnAllowance.Listen(true, OnGameReady, OnPlayerMove, OnBoardStable);

    protected override void OnDisable() => SpawnAllowance.Listen(false, OnGameReady, OnPlayerMove, OnBoardStable);

    private void OnGameReady()
    {
        spawned = false;
        moveForTimeBomb = 0;
        spawnableCount = Math.Max(1, Level?.moveBombGenerateCount ?? 0);
    }

    private void OnPlayerMove()
    {
        if (Level is { } level) SpawnAllowance.Move(ref moveForTimeBomb, TimeBomb.TotalCount, level.moveBombMaxNumber);
    }

    private void OnBoardStable() =>
        SpawnAllowance.Restore(ref spawnableCount, ref moveForTimeBomb, ref spawned, Level?.moveBombGenerateCount ?? 0);
}

using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A piece that occupies a cell like a jewel and is cleared by hits, vanishing or turning into another kind.</summary>
public abstract class BlockerPiece : PieceDefinition
{
    /// <summary>A piece of this kind came down from the top during the current turn.</summary>
    public bool spawned;

    /// <summary>The player's moves counted since this kind last spawned.</summary>
    public int interval;

    /// <summary>How many more pieces may come down this turn; a spawn below the minimum may take it below 0.</summary>
    public int spawnableCount;

    public abstract BLOCKER_TYPE Type { get; }

    /// <summary>The kind number a destroyed piece of this kind becomes, or -1 when it simply disappears.</summary>
    public abstract int AfterPieceIndex { get; }

    /// <summary>Whether the kind comes down from the top at all; ice bricks only come from the level layout.</summary>
    protected virtual bool IsSpawningKind => true;

    /// <summary>The pieces of the kind on the board that its spawn limits count.</summary>
    protected abstract int OnBoardCount { get; }

    public override int GetColorIndex() => 0;

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch) => destroyScore;

    public override bool IsChanceOfSpawn(Point pt) => CanSpawn(pt);

    public override PieceDefinition? GetSpawnableDefinition(Point pt) => IsChanceOfSpawn(pt) ? this : null;

    /// <summary>The level's spawn rule for this kind, or none when the level gives the kind no rule to act on.</summary>
    protected virtual Data.ImpressionInfo? ActiveRule => Rule;

    /// <summary>The level's rule at this kind's type, whatever it says.</summary>
    protected Data.ImpressionInfo? Rule
    {
        get
        {
            var infos = GM?.CurrentLevel?.blockerInfos;
            int type = (int)Type;
            return infos != null && type < infos.Length ? infos[type] : null;
        }
    }

    public virtual bool CanSpawn(Point pt)
    {
        var level = GM?.CurrentLevel;
        if (!IsSpawningKind || level == null || ActiveRule is not { } info) return false;
        if (!info.enable || interval < info.interval || OnBoardCount >= Math.Max(1, info.maxCount)) return false;
        // Levels that name no blocker columns use their default ones from then on.
        level.blockerSpawnColumn ??= level.defaultSpawnColumn;
        if (level.blockerSpawnColumn == null || Array.IndexOf(level.blockerSpawnColumn, pt.x) < 0) return false;
        return SpawnAllowance.TryTake(ref spawnableCount, ref spawned, interval, info.interval, OnBoardCount,
            info.minCount, info.maxCount);
    }

    protected override void OnEnable()
    {
        if (IsSpawningKind) SpawnAllowance.Listen(true, OnGameReady, OnPlayerMove, OnBoardStable);
    }

    protected override void OnDisable()
    {
        if (IsSpawningKind) SpawnAllowance.Listen(false, OnGameReady, OnPlayerMove, OnBoardStable);
    }

    /// <summary>The rule the game-ready event sets the counters from; none leaves them as they were.</summary>
    protected virtual Data.ImpressionInfo? ReadyRule => ActiveRule;

    private void OnGameReady()
    {
        if (ReadyRule is not { } info) return;
        spawned = false;
        interval = 0;
        spawnableCount = Math.Max(1, info.spawnCount);
    }

    private void OnPlayerMove()
    {
        if (ActiveRule is { } info) SpawnAllowance.Move(ref interval, OnBoardCount, info.maxCount);
    }

    private void OnBoardStable()
    {
        if (ActiveRule is { } info) SpawnAllowance.Restore(ref spawnableCount, ref interval, ref spawned, info.spawnCount);
    }

    /// <summary>The cells of the board whose piece is of kind <typeparamref name="T"/>.</summary>
    protected static int CountOnBoard<T>() where T : PieceDefinition =>
        (KRFUtils.GM?.Boards ?? []).Count(bd => bd.PD is T);
}

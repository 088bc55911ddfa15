/*
 * Captures the manager's counters, the random seed and each cell's own state record in a single
 * constructor pass, after which the get-only properties keep those values while play goes on.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>A read-only copy of a game in progress, taken when made; one cell record per cell, index x + 9y.</summary>
public sealed class GameStateInfo
{
    public GameStateInfo(GameManager gm)
    {
        BoardLog.Assert(gm != null, "GameStateInfo.GameStateInfo : GameManager is null");
        Seed = CVTool.Seed;
        Move = gm!.Moves;
        Score = gm.Score;
        PlayTime = gm.PlayTime;
        PenguinMatchCount = gm.PenguinMatchCount;
        // ToArray makes separate arrays, so goal items counted later don't alter this snapshot.
        TreasureCounts = gm.TreasureCounts.ToArray();
        JewelMatchCounts = gm.JewelMatchCounts.ToArray();
        BlockerCounts = gm.BlockerCounts.ToArray();
        var cells = new List<BoardStateInfo>(GameManager.WIDTH * GameManager.HEIGHT);
        // Rows go outermost to match the index Item computes: cell (2, 1) is added twelfth, at
        // index 11.
        for (int y = 0; y < GameManager.HEIGHT; y++)
            for (int x = 0; x < GameManager.WIDTH; x++) cells.Add(gm.Item(x, y)!.GetStateInfo());
        BoardStateInfos = cells;
    }

    public int Seed { get; }

    public int Move { get; }

    public long Score { get; }

    public float PlayTime { get; }

    public int PenguinMatchCount { get; }

    public IReadOnlyList<int> TreasureCounts { get; }

    public IReadOnlyList<int> JewelMatchCounts { get; }

    public IReadOnlyList<int> BlockerCounts { get; }

    public IReadOnlyList<BoardStateInfo> BoardStateInfos { get; }

    /// <summary>
    /// Needs x and y within 0 to 8; x = 9, y = 0 would read index 9, cell (0, 1).
    /// </summary>
    public BoardStateInfo Item(int x, int y) => BoardStateInfos[x + GameManager.WIDTH * y];
}

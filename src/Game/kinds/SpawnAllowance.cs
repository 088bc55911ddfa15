using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>
/// The turn-by-turn spawn bookkeeping that the spawning kinds share: moves counted while the board holds fewer
/// than the maximum, an allowance per turn that a spawn below the minimum may overdraw, and the restart after a
/// turn that spawned.
/// </summary>
internal static class SpawnAllowance
{
    /// <summary>A counted move; the stored maximum, not the one raised to 1, so a maximum of 0 never counts.</summary>
    public static void Move(ref int moves, int onBoard, int maxCount)
    {
        if (onBoard < maxCount) moves++;
    }

    /// <summary>End of a turn: the allowance comes back, and a kind that spawned counts its moves from 0.</summary>
    public static void Restore(ref int spawnableCount, ref int moves, ref bool spawned, int generateCount)
    {
        spawnableCount = Math.Max(1, generateCount);
        if (!spawned) return;
        moves = 0;
        spawned = false;
    }

    /// <summary>Whether one more piece may come down now; a yes uses up one of the turn's allowance.</summary>
    public static bool TryTake(ref int spawnableCount, ref bool spawned, int moves, int interval, int onBoard,
        int minCount, int maxCount)
    {
        if (moves < interval || onBoard >= Math.Max(1, maxCount)) return false;
        if (onBoard >= Math.Max(1, minCount) && spawnableCount <= 0) return false;
        spawnableCount--;
        spawned = true;
        return true;
    }

    /// <summary>Adds or removes a spawning kind's handlers of the three events that drive its bookkeeping.</summary>
    public static void Listen(bool on, KRFRelay.OnEvent ready, KRFRelay.OnEvent move, KRFRelay.OnEvent stable)
    {
        KRFRelay.OnGameReady -= ready;
        KRFRelay.OnPlayerMove -= move;
        KRFRelay.OnBoardStable -= stable;
        if (!on) return;
        KRFRelay.OnGameReady += ready;
        KRFRelay.OnPlayerMove += move;
        KRFRelay.OnBoardStable += stable;
    }
}

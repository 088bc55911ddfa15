using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;
using Glimmerfall.Shell;

namespace Glimmerfall.Play.Effects;

// Warming the pool when a board is ready: a special that clears the board at once (two rainbows swapped) crashes every
// jewel within a second, and copying each crash from its template in that second is most of what its frames cost.
public sealed partial class EffectManager
{
    /// <summary>Pool copies made in one frame while warming: a level's intro covers the few frames it takes.</summary>
    public const int WarmUpPerFrame = 8;

    private const int TweensPerCell = 5;
    private const int SequencesPerCell = 2;

    private Routine? warming;

    /// <summary>One crash of each colour for every plain jewel of that colour on the board.</summary>
    public static List<(string Template, int Count)> CrashesToWarm(IReadOnlyList<Board.Board> boards)
    {
        var counts = new SortedDictionary<int, int>();
        foreach (var bd in boards)
            if (bd.Piece != null && bd.PD is NormalPiece)
                counts[bd.ColorIndex] = counts.GetValueOrDefault(bd.ColorIndex) + 1;
        return counts.Select(c => (EffectNames.Crash(c.Key), c.Value)).ToList();
    }

    /// <summary>
    /// What a move that clears the board at once asks of the pool within a second, beyond its crashes: the swap's
    /// sparkle; both beams of two rainbows swapped together, when the board opens with two; and a flight for every
    /// jewel of a goal's colour on the board, as many as the goal needs.
    /// </summary>
    public static List<(string Template, int Count)> EffectsToWarm(IReadOnlyList<Board.Board> boards, Data.Level? level)
    {
        var wanted = CrashesToWarm(boards);
        wanted.Add((EffectNames.StarDust, 1));
        var rainbows = 0;
        Span<int> jewels = stackalloc int[8];
        foreach (var bd in boards)
        {
            if (bd.Piece == null) continue;
            if (bd.PD is SpecialFive) rainbows++;
            else if (bd.PD is NormalPiece && (uint)bd.ColorIndex < (uint)jewels.Length) jewels[bd.ColorIndex]++;
        }
        if (rainbows >= 2) wanted.Add((EffectNames.Line(0), 2));
        var flights = 0;
        if (level?.numToGet is { } goals)
            for (var colour = 0; colour < Math.Min(goals.Length, jewels.Length); colour++)
                flights += Math.Min(Math.Max(goals[colour], 0), jewels[colour]);
        if (flights > 0) wanted.Add((PlayOverlayBuilder.GoalItemTemplate, flights));
        return wanted;
    }

    private void WarmUpForBoard()
    {
        if (!IsActiveAndEnabled || KRFUtils.GM is not { } gm) return;
        if (warming != null) StopRoutine(warming);
        // A board-wide refill moves every piece and bounces it when it lands: a move, a bounce of three tweens and
        // a sequence for each cell, and as many again for the waves and hits of a special that clears the board.
        TweenManager.Default.Reserve<Vector3>(TweensPerCell * gm.Boards.Count, SequencesPerCell * gm.Boards.Count);
        gm.Schedule.Reserve(SequencesPerCell * gm.Boards.Count);
        var wanted = EffectsToWarm(gm.Boards, gm.CurrentLevel);
        // Every warmed effect may be lent, and wait for its return, at once.
        var lent = 0;
        foreach (var (_, count) in wanted) lent += count;
        returns.EnsureCapacity(lent);
        warming = StartRoutine(WarmUp(wanted));
    }

    private static IEnumerator WarmUp(List<(string Template, int Count)> targets)
    {
        var made = 0;
        foreach (var (template, count) in targets)
        {
            if (!CVPool.Contains(template)) continue;
            for (var n = 1; n <= count; n++)
            {
                CVPool.WarmUpItem(template, n);
                if (++made % WarmUpPerFrame == 0) yield return null;
            }
        }
        // Their first activation, in the answer that lends them, would grow the engine's lists of components.
        GameEngine.Current?.ReserveForUncreated();
        // The screen is only settled once its board's effects are made: copying them passed far more through the
        // collector than the copies keep, and steady play would leave that room committed for the whole level.
        HeapCompaction.ScreenSettled();
    }
}

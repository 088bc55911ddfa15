using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// A quarter of a 2 x 2 burst cake. Every hit on any quarter goes to the root quarter A (bottom-left), whose
/// plate lights one of the cake's eight gems per cascade wave. The eighth gem bursts the cake: every other cell
/// of the board is hit in square rings spreading out from the root, and the four quarters become plain tiles.
/// </summary>
public abstract class BurstCakePanel : FixedAnswerPanel
{
    /// <summary>From the eighth gem to the first ring of the blast.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>From the first ring to the quarters giving way.</summary>
    public const float CrumbleSeconds = 0.5f;

    /// <summary>Between one ring of the blast and the next.</summary>
    public const float RingSeconds = 0.05f;

    private const string Lookup = "CakePanel.GetRootCake";

    /// <summary>The quarters in the order <see cref="GetOtherCakes"/> lists them.</summary>
    private static readonly BURST_CAKE_TYPE[] Quarters = [BURST_CAKE_TYPE.C, BURST_CAKE_TYPE.D, BURST_CAKE_TYPE.B, BURST_CAKE_TYPE.A];

    protected BurstCakePanel()
        : base(PanelAnswers.SplashOnly | PanelAnswers.DestroyablePiece)
    {
    }

    public abstract BURST_CAKE_TYPE Type { get; }

    /// <summary>The root cell of the cake that <paramref name="bp"/> belongs to.</summary>
    public Board? GetRootCake(BoardPanel? bp)
    {
        if (bp?.PND is not BurstCakePanel cake) return null;
        var cell = bp.Owner;
        return cake.Type switch
        {
            BURST_CAKE_TYPE.C => QuarterLookup.Expect(cell.Bottom, Lookup, "B"),
            BURST_CAKE_TYPE.D => QuarterLookup.Expect(QuarterLookup.Expect(cell.Bottom, Lookup, "B")?.Left, Lookup, "BL"),
            BURST_CAKE_TYPE.B => QuarterLookup.Expect(cell.Left, Lookup, "L"),
            _ => cell,
        };
    }

    /// <summary>The cell of quarter <paramref name="targetType"/> of the cake that <paramref name="bp"/> belongs to.</summary>
    public Board? GetCake(BoardPanel bp, BURST_CAKE_TYPE targetType)
    {
        var root = GetRootCake(bp);
        switch (targetType)
        {
            case BURST_CAKE_TYPE.C: return root?.Top;
            case BURST_CAKE_TYPE.D: return root?.Top?.Right;
            case BURST_CAKE_TYPE.B: return root?.Right;
            case BURST_CAKE_TYPE.A: return root;
            default:
                BoardLog.Error("CakePanel.GetCake : Type is wrong.");
                return bp.Owner;
        }
    }

    /// <summary>The other three quarter cells of the cake, in the order C, D, B, A.</summary>
    public List<Board> GetOtherCakes(BoardPanel bp)
    {
        var others = new List<Board>();
        if (bp.PND is not BurstCakePanel own) return others;
        foreach (var quarter in Quarters)
        {
            if (quarter == own.Type) continue;
            if (GetCake(bp, quarter) is { } cell) others.Add(cell);
        }
        return others;
    }

    /// <summary>Re-arms the cake for one gem in the coming wave.</summary>
    public void SetAvailableDestroy(BoardPanel bp) => PlateOf(GetRootCake(bp))?.SetAvailableDestroy();

    /// <summary>
    /// One hit on the cake through quarter <paramref name="bp"/>. The hit always completes, even on a cake without
    /// its root or plate, because the cell that dispatched it waits until it does. Only the hit that lights the
    /// eighth gem bursts the cake, so hits that reach the full cake while it bursts do not burst it again.
    /// </summary>
    public virtual void DestroyPanel(BoardPanel bp, Action? onComplete)
    {
        var plate = PlateOf(GetRootCake(bp));
        if (plate == null)
        {
            onComplete?.Invoke();
            return;
        }
        bool lit = plate.DestroyPanel(bp, onComplete);
        if (!lit || plate.burstCake is not { } gems || gems.GetSpriteEnableCount() != BurstCake.GemCount) return;
        gems.PlayAnimation();
        StartRoutine(CoExplode(bp));
    }

    /// <summary>The burst, from the quarter that took the eighth hit.</summary>
    public IEnumerator CoExplode(BoardPanel bp)
    {
        if (bp?.PND == null) yield break;
        var cell = bp.Owner;
        cell.State = Board.STATE.WAIT_DESTROY;
        yield return Wait.Seconds(BurstSeconds);

        var root = GetRootCake(bp);
        if (root == null)
        {
            cell.State = Board.STATE.STABLE;
            yield break;
        }
        StartRoutine(CoPerformAfterBreakingBurstCake(root));
        yield return Wait.Seconds(CrumbleSeconds);

        foreach (var other in GetOtherCakes(bp))
        {
            if (other.Panel == null) continue;
            other.Panel.Durability = -1;
            other.Panel.Invalidate();
        }
        cell.State = Board.STATE.STABLE;
        bp.Destroy(false, true, -1, null);
    }

    /// <summary>
    /// The blast: every cell of the board but the burst cakes' own is hit, ring by ring outward from the root,
    /// each ring 0.05 s after the one inside it.
    /// </summary>
    public IEnumerator CoPerformAfterBreakingBurstCake(Board rootBurstCake)
    {
        float delay = 0f;
        for (int distance = 1; distance <= 8; distance++)
        {
            var ring = rootBurstCake.GetBoardsFromDistance(distance);
            delay += RingSeconds;
            if (ring.Count == 0) break;
            foreach (var bd in ring)
                if (bd.PND is not BurstCakePanel) bd.Hit(true, delay);
        }
        yield return Wait.Seconds(delay);
    }

    private static BurstCakePlate? PlateOf(Board? root) => root?.Panel?.GO?.GetComponent<BurstCakePlate>();
}

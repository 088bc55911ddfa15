using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// A quarter of a 2 x 2 burst cake. Every hit on any quarter goes to the root quarter A (bottom-left), and the
/// cake takes at most one hit per cascade wave.
/// </summary>
public abstract class BurstCakePanel : FixedAnswerPanel
{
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
            BURST_CAKE_TYPE.C => Expect(cell.Bottom, "B"),
            BURST_CAKE_TYPE.D => Expect(Expect(cell.Bottom, "B")?.Left, "BL"),
            BURST_CAKE_TYPE.B => Expect(cell.Left, "L"),
            _ => cell,
        };
    }

    /// <summary>Re-arms the cake for one hit in the coming wave.</summary>
    public virtual void SetAvailableDestroy(BoardPanel bp)
    {
    }

    /// <summary>
    /// One hit on the cake. The cake's own gems are not lit yet; the hit still completes, because the cell that
    /// dispatched it stays waiting until it does.
    /// </summary>
    public virtual void DestroyPanel(BoardPanel bp, Action? onComplete) => onComplete?.Invoke();

    private static Board? Expect(Board? cell, string which)
    {
        BoardLog.Assert(cell != null, $"CakePanel.GetRootCake : {which} board is null.");
        return cell;
    }
}

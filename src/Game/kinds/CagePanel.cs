using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>A cage over a piece: the piece stays put and matches; hits break the cage first.</summary>
public class CagePanel : FixedAnswerPanel
{
    public CagePanel()
        : base(PanelAnswers.Solid | PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Destroyable)
    {
    }

    /// <summary>The cages left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<CagePanel>();

    /// <summary>The cages on the board other than the cell of <paramref name="exceptBoard"/>.</summary>
    public static int GetCount(BoardPanel exceptBoard) => CountOnBoard<CagePanel>(exceptBoard);

    public override void OnHit(BoardPanel bp) => CVSoundHelper.Play("cage", false, 1f);

    // The cell still holds the cage here, so it is left out; the count is taken now and reported when the item lands.
    public override void OnPanelDestroy(BoardPanel bp)
    {
        int remain = GetCount(bp);
        GM?.AnimateGainETC(bp, "Cage", () => KRFRelay.onChangeRemainCage(remain));
    }
}

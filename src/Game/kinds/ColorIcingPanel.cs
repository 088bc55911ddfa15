using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>Colour icing: one skin per colour; only matches of its colour splash it.</summary>
public class ColorIcingPanel : FixedAnswerPanel
{
    public ColorIcingPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>The colour icings left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<ColorIcingPanel>();

    /// <summary>The icings on the board other than the cell of <paramref name="exceptBoard"/>.</summary>
    public static int GetCount(BoardPanel exceptBoard) => CountOnBoard<ColorIcingPanel>(exceptBoard);

    public override float ShowHitEffect(BoardPanel bp, int matchColor)
    {
        BoardEffects.Hooks?.ShowMagicbookEffect(bp.Owner.Position);
        return 0f;
    }

    public override void OnHit(BoardPanel bp) => CVSoundHelper.Play("magicbook", false, 1f);

    // Counted before the flight, while the breaking cell is still an icing, and reported when the item lands.
    public override void OnPanelDestroy(BoardPanel bp)
    {
        int remain = GetCount(bp);
        GM?.AnimateGainIcing(bp, "Icing", () => KRFRelay.onChangeRemainIcing(remain));
    }
}

using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A portal exit, panel 57: pieces pass down when the cell below can take one and the entrance lets one out.</summary>
public class PortalB : PortalPanel
{
    public PortalB()
        : base(PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Stealable | PanelAnswers.Switchable
            | PanelAnswers.DestroyablePiece)
    {
    }

    public override bool IsFallable(BoardPanel bp)
    {
        var entrance = GetOtherSide(bp.Owner);
        return entrance != null && (bp.Owner.Bottom?.IsFillable ?? false) && entrance.IsDropable;
    }

    protected override bool IsPartnerKind(PanelDefinition? kind) => kind is PortalA;
}

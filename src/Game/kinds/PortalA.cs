using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A portal entrance, panel 56: pieces fall through here when the cell below its exit can take one.</summary>
public class PortalA : PortalPanel
{
    public PortalA()
        : base(PanelAnswers.Solid | PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Stealable
            | PanelAnswers.Switchable | PanelAnswers.DestroyablePiece)
    {
    }

    public override bool IsFallable(BoardPanel bp) => GetOtherSide(bp.Owner)?.Bottom?.IsFillable ?? false;

    protected override bool IsPartnerKind(PanelDefinition? kind) => kind is PortalB;
}

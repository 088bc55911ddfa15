using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>A metal brick: only direct hits wear it down.</summary>
public class MetalBrickPanel : FixedAnswerPanel
{
    public MetalBrickPanel()
        : base(PanelAnswers.Solid | PanelAnswers.Destroyable)
    {
    }

    /// <summary>The metal bricks left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<MetalBrickPanel>();

    public override float ShowHitEffect(BoardPanel bp, int matchColor)
    {
        BoardEffects.Hooks?.ShowEffect(bp.Owner.Position, "CrashMetalEffect", 1f);
        return 0f;
    }

    public override void OnHit(BoardPanel bp) => CVSoundHelper.Play("metalbrick", false, 1f);

    // The breaking cell is still a brick here.
    public override void OnPanelDestroy(BoardPanel bp) => KRFRelay.onChangeRemainMetalBrick(TotalCount - 1);
}

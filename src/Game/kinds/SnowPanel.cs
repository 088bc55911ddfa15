using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>Snow, panel 6: one skin per layer; every hit on it yields a magic-book goal item.</summary>
public class SnowPanel : FixedAnswerPanel
{
    public SnowPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    public static int TotalCount => CountOnBoard<SnowPanel>();

    public override float ShowHitEffect(BoardPanel bp, int matchColor)
    {
        BoardEffects.Hooks?.ShowMagicbookEffect(bp.Owner.Position);
        GM?.CollectSnow(bp.Owner.Position);
        return 0f;
    }

    public override void OnHit(BoardPanel bp) => CVSoundHelper.Play("magicbook", false, 1f);
}

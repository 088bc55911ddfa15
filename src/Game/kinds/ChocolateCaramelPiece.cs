/*
 * Swaps its cell's panel for a snowman from inside the destroy effect, while the overrides above
 * it give the base class the caramel count and the level's rule.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>The chocolate caramel: it leaves a snowman on its cell when it goes.</summary>
public class ChocolateCaramelPiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.INCREASER_HOLDER;

    public override int AfterPieceIndex => -1;

    public static int TotalCount_IncreaseHolder => CountOnBoard<ChocolateCaramelPiece>();

    protected override int OnBoardCount => TotalCount_IncreaseHolder;

    protected override Data.ImpressionInfo? ReadyRule
    {
        // A level with no blocker infos gives null before the assert, so a missing rule is
        // reported just for levels that have them.
        get
        {
            if (GM?.CurrentLevel?.blockerInfos == null) return null;
            BoardLog.Assert(Rule != null, "ChocolateCaramel MUST HAVE BLOCKER INFO");
            return Rule;
        }
    }

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD)
    {
        var snowman = GM?.GetPanelType<SnowmanPanel>();
        // With no owner cell or snowman kind the swap is skipped, but the sound, the crush effect
        // and the 0.2 still follow.
        if (gp.Owner is { } cell && snowman != null)
        {
            cell.ResetPanel(snowman, 0, null, -1);
            if (cell.Panel?.GO is { } display)
            {
                // Read before shrinking, because it is also the size the tween must grow back to.
                Vector3 scale = display.Transform.LocalScale;
                display.Transform.LocalScale = scale * 0.25f;
                display.Transform.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack);
            }
            SnowmanPanel.IsCreatedThisTurn = false;
        }
        CVSoundHelper.Play("dounut_destroy", false, 1f);
        BoardEffects.Hooks?.CrushIncreaserHolder(gp.Position);
        return 0.2f;
    }
}

using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The sugar cookie: only splashes reach it, and it turns into a plain jewel.</summary>
public class SugarCookiePiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.CHANGER_TO_NORMALBLOCK;

    public override int AfterPieceIndex => 0;

    public static int TotalCount_changer_to_normalblock => CountOnBoard<SugarCookiePiece>();

    protected override int OnBoardCount => TotalCount_changer_to_normalblock;

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) => 0.2f;
}

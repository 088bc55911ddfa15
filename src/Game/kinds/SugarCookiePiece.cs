using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The sugar cookie: only splashes reach it, and it turns into a plain jewel.</summary>
public class SugarCookiePiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.CHANGER_TO_NORMALBLOCK;

    public override int AfterPieceIndex => 0;

    // Spawning from the top of the board follows the level's blocker rules, which this kind does not apply yet.
    public override bool CanSpawn(Point pt) => false;
}

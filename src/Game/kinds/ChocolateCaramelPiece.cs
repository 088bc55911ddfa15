using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The chocolate caramel.</summary>
public class ChocolateCaramelPiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.INCREASER_HOLDER;

    public override int AfterPieceIndex => -1;

    // Spawning from the top of the board follows the level's blocker rules, which this kind does not apply yet.
    public override bool CanSpawn(Point pt) => false;
}

using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The one-layer jollyfish.</summary>
public class JollyfishPiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.JOLLYFISH;

    public override int AfterPieceIndex => -1;

    // Spawning from the top of the board follows the level's blocker rules, which this kind does not apply yet.
    public override bool CanSpawn(Point pt) => false;
}

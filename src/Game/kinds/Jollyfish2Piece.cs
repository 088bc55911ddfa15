using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The two-layer jollyfish; it counts toward its goal only when its last layer goes.</summary>
public class Jollyfish2Piece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.JOLLYFISH;

    public override int AfterPieceIndex => 26;

    // Spawning from the top of the board follows the level's blocker rules, which this kind does not apply yet.
    public override bool CanSpawn(Point pt) => false;
}

namespace Glimmerfall.Kinds;

/// <summary>The two-layer jollyfish; it counts toward its goal only when its last layer goes.</summary>
public class Jollyfish2Piece : JollyfishPiece
{
    public override int AfterPieceIndex => 26;
}

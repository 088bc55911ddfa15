namespace Glimmerfall.Kinds;

/// <summary>Two layers of ice; the first hit leaves a one-layer brick.</summary>
public class IceBrick2Piece : IceBrickBasePiece
{
    public override int AfterPieceIndex => 41;

    public override int GetIceBrickCount() => 2;
}

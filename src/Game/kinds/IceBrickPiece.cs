namespace Glimmerfall.Kinds;

/// <summary>One layer of ice over a plain jewel.</summary>
public class IceBrickPiece : IceBrickBasePiece
{
    public override int AfterPieceIndex => 0;

    public override int GetIceBrickCount() => 1;
}

namespace Glimmerfall.Kinds;

/// <summary>Ice over a row breaker.</summary>
public class IceBrickHorizontalPiece : IceBrickBasePiece
{
    public override int AfterPieceIndex => 1;

    public override int GetIceBrickCount() => 1;
}

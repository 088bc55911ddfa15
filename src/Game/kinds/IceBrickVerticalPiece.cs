namespace Glimmerfall.Kinds;

/// <summary>Ice over a column breaker.</summary>
public class IceBrickVerticalPiece : IceBrickBasePiece
{
    public override int AfterPieceIndex => 2;

    public override int GetIceBrickCount() => 1;
}

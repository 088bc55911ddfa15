using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A piece that occupies a cell like a jewel and is cleared by hits, vanishing or turning into another kind.</summary>
public abstract class BlockerPiece : PieceDefinition
{
    public abstract BLOCKER_TYPE Type { get; }

    /// <summary>The kind number a destroyed piece of this kind becomes, or -1 when it simply disappears.</summary>
    public abstract int AfterPieceIndex { get; }

    public abstract bool CanSpawn(Point pt);

    public override int GetColorIndex() => 0;

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch) => destroyScore;

    public override bool IsChanceOfSpawn(Point pt) => CanSpawn(pt);

    public override PieceDefinition? GetSpawnableDefinition(Point pt) => IsChanceOfSpawn(pt) ? this : null;
}

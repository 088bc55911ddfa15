namespace Glimmerfall.Kinds;

/// <summary>A collectable brought down to the level's goal cells.</summary>
public abstract class TreasurePiece : PieceDefinition
{
    public abstract TREASURE_TYPE Type { get; }
}

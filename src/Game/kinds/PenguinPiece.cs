namespace Glimmerfall.Kinds;

/// <summary>The penguin, kind 19.</summary>
public class PenguinPiece : PieceDefinition
{
}

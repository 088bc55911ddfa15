namespace Glimmerfall.Kinds;

/// <summary>The plain jewel, kind 0: matchable, fallable and switchable, with a match rule.</summary>
public class NormalPiece : PieceDefinition
{
    public float effectTime = 0.15f;
}

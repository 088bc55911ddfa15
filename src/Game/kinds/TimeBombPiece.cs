namespace Glimmerfall.Kinds;

/// <summary>The time bomb, kind 14: counts down with every move.</summary>
public class TimeBombPiece : PieceDefinition
{
}

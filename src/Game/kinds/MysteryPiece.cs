namespace Glimmerfall.Kinds;

/// <summary>The mystery potion, kind 20: turns into something else when destroyed.</summary>
public class MysteryPiece : PieceDefinition
{
}

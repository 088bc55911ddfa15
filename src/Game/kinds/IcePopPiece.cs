namespace Glimmerfall.Kinds;

/// <summary>The ice pop, kind 8: the only collectable.</summary>
public class IcePopPiece : TreasurePiece
{
    public override TREASURE_TYPE Type => TREASURE_TYPE.ICE_POP;
}

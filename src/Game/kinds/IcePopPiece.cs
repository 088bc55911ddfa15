using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The ice pop, kind 8: the only collectable.</summary>
public class IcePopPiece : TreasurePiece
{
    public float effectTime = 0.15f;

    public override TREASURE_TYPE Type => TREASURE_TYPE.ICE_POP;

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) => effectTime;

    // No more ice pops come down than the quota still needs.
    public override bool CanSpawn()
    {
        var gm = KRFUtils.GM;
        if (gm?.CurrentLevel?.sinkers is not { Length: > 0 } quota) return false;
        return gm.TreasureCounts[(int)TREASURE_TYPE.ICE_POP] + IcePop.TotalCount < quota[(int)TREASURE_TYPE.ICE_POP];
    }
}

using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>The one-layer jollyfish.</summary>
public class JollyfishPiece : BlockerPiece
{
    public override BLOCKER_TYPE Type => BLOCKER_TYPE.JOLLYFISH;

    public override int AfterPieceIndex => -1;

    // Both jollyfish kinds share the rule of their type; the rule's spawn kind names the one that acts on it.
    protected override Data.ImpressionInfo? ActiveRule =>
        Rule is { } info && GM != null && info.spawnType == Array.IndexOf(GM.PieceTypes, this) ? info : null;

    protected override Data.ImpressionInfo? ReadyRule => Rule;

    protected override int OnBoardCount => Jollyfish.TotalCount;

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) => StarDust(gp);

    /// <summary>The jollyfish's burst, just in front of the piece; the seconds the destruction waits.</summary>
    internal static float StarDust(GamePiece gp)
    {
        CVSoundHelper.Play("compass", false, 1f);
        BoardEffects.Hooks?.PlayParticle("StarDust", gp.Position - new Vector3(0f, 0f, 0.2f), true);
        return 0.2f;
    }
}

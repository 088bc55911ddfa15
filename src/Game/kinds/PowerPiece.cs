using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The specials whose powers hit cells on a schedule: each cell's hit lands at
/// <c>startDelay + sequenceDelay * i</c>, so the power itself never waits. Destroyed, a special scores its
/// <see cref="PieceDefinition.destroyScore"/> even inside a match; its power shows the effect, so the
/// destruction shows none of its own.
/// </summary>
public abstract class PowerPiece : PieceDefinition
{
    public float effectTime;
    public float startDelay;
    public float sequenceDelay;

    protected PowerPiece(float effectTime, float startDelay, float sequenceDelay)
    {
        this.effectTime = effectTime;
        this.startDelay = startDelay;
        this.sequenceDelay = sequenceDelay;
    }

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch) => CrackShadedLayer(gp, destroyScore);

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) => effectTime;

    /// <summary>
    /// Makes this special from the match at <paramref name="bd"/>; the creation cell first moves off a mystery
    /// potion onto a plain jewel of the runs, unless <paramref name="stayOnPotion"/>.
    /// </summary>
    protected int CreateFromMatch(ref Board bd, List<Board> linkX, List<Board> linkY, IReadOnlyList<List<Board>> links,
        bool stayOnPotion = false, int? specialColor = null)
    {
        if (!stayOnPotion) SwapMysteryPiece(ref bd, linkX, linkY);
        return SpecialCreation.Run(this, bd, links, specialColor ?? bd.ColorIndex);
    }
}

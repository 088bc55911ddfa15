using Glimmerfall.Board;
using Glimmerfall.Foundation;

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
    /// <summary>The diagonals in the order the X powers walk them.</summary>
    protected static readonly KRF_DIRECTION[] Diagonals =
        [KRF_DIRECTION.UPRIGHT, KRF_DIRECTION.UPLEFT, KRF_DIRECTION.DOWNLEFT, KRF_DIRECTION.DOWNRIGHT];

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

    /// <summary>
    /// Hits the cells in turn, the one at index i after <paramref name="start"/> + <paramref name="sequence"/> × i
    /// seconds, skipping the first <paramref name="ignoreCount"/> (they still count in i). A magic scroll in the
    /// way asks for the scroll step at once. The hits name this kind as the hitting kind unless
    /// <paramref name="namesKind"/> is false.
    /// </summary>
    protected void DestroyBySequencial(List<Board> boards, float start, float sequence, int ignoreCount = 0, bool namesKind = true)
    {
        for (int i = ignoreCount; i < boards.Count; i++)
        {
            var cell = boards[i];
            if (cell.PND is MagicScrollPanel) cell.GM.MarkMagicScroll(cell);
            cell.Hit(start + sequence * i, namesKind ? this : null);
        }
    }

    /// <summary>The cells of <paramref name="bd"/>'s row (or column) on both sides, each side hit outward from it.</summary>
    protected void DestroyLine(Board bd, bool row, float start, float sequence, int ignoreCount = 0)
    {
        var (first, second) = row ? (KRF_DIRECTION.LEFT, KRF_DIRECTION.RIGHT) : (KRF_DIRECTION.UP, KRF_DIRECTION.DOWN);
        DestroyBySequencial(bd.GetBoardsInDirection(first, 0), start, sequence, ignoreCount);
        DestroyBySequencial(bd.GetBoardsInDirection(second, 0), start, sequence, ignoreCount);
    }

    /// <summary>A line special's power on <paramref name="bd"/>: the beam, the line's cells on this kind's timing, the sound.</summary>
    protected void PerformLinePower(Board bd, bool row)
    {
        if (BoardEffects.Hooks is { } effects)
        {
            if (row) effects.ShowHorizontalLineEffect(bd.Position, bd.ColorIndex, LINE_EFFECT_TYPE.NORMAL);
            else effects.ShowVerticalLineEffect(bd.Position, bd.ColorIndex, LINE_EFFECT_TYPE.NORMAL);
        }
        DestroyLine(bd, row, startDelay, sequenceDelay);
        CVSoundHelper.Play("line", false, 1f);
    }

    /// <summary>
    /// The end of a combination: the target cell's shaded under-layer cracks once more, and the pair's points
    /// are added there in the partner's colour.
    /// </summary>
    protected static void ScoreCombination(Board to, int score, int colorIndex)
    {
        var gm = to.GM;
        if (to.ShadedDurability >= 0)
        {
            to.ShadedDurability--;
            score += gm.backlayersScore;
        }
        gm.IncreaseScore(score, to.PT, colorIndex);
    }

    protected void Collect(Board bd, PieceDefinition kind, SJ_COMBINE_TYPE code) => bd.GM.CollectSpecialJewel(bd, kind, (int)code);

    protected static bool IsLine(GamePiece gp) => gp.PD is HorizontalPiece or VerticalPiece;

    /// <summary>The merged pair leaves its cells after <paramref name="delay"/>, without a destroy score or event.</summary>
    protected static void RemovePair(Board from, Board to, float delay)
    {
        if (from.IsFilled) from.RemovePiece(delay);
        if (to.IsFilled) to.RemovePiece(delay);
    }
}

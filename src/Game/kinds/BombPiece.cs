using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Clears the cells around it when destroyed; made from two runs that meet at the creation cell. Tried after
/// the X piece and the rainbow, so what is left for it is an L of lines of three or four ending at that cell.
/// Its combinations always centre on the cell the drag ended on, whichever of the two pieces the bomb is.
/// </summary>
public class BombPiece : PowerPiece
{
    // A line bomb lets the big beams grow before the blast.
    private const float LineBombLead = 0.5f;
    private const float LineBombSequence = 0.03f;

    public BombPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 1 && linkY.Count > 1 ? [.. linkX, .. linkY] : [];

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = linkX.Count >= 2 && linkY.Count >= 2;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY]) : 0;
        return holds;
    }

    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        PerformBombPower(cell, 2);
        Collect(cell, this, SJ_COMBINE_TYPE.B);
    }

    public override bool IsCombinable(GamePiece gp, GamePiece other) => IsLine(other) || other.PD is BombPiece;

    public override float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        if (IsLine(other))
        {
            StartRoutine(CoPerformLineBombPower(from, to, gp, other));
            Collect(from, gp.PD!, SJ_COMBINE_TYPE.B);
            Collect(to, other.PD!, SJ_COMBINE_TYPE.L);
            Collect(to, gp.PD!, SJ_COMBINE_TYPE.LB);
            return startDelay + LineBombLead;
        }
        if (other.PD is BombPiece)
        {
            StartRoutine(CoPerformBombBombPower(from, to, gp, other));
            Collect(from, gp.PD!, SJ_COMBINE_TYPE.B);
            Collect(to, other.PD!, SJ_COMBINE_TYPE.B);
            Collect(to, gp.PD!, SJ_COMBINE_TYPE.BB);
        }
        return startDelay;
    }

    /// <summary>Every cell within <paramref name="radius"/> steps along the grid, all at once after the start delay.</summary>
    private void PerformBombPower(Board bd, int radius)
    {
        BoardEffects.Hooks?.ShowBombEffect(bd.Position, radius == 3 ? LINE_EFFECT_TYPE.BIG : LINE_EFFECT_TYPE.NORMAL);
        DestroyBySequencial(bd.GetRhombusBoardsFromDistance(radius), startDelay, 0f);
        CVSoundHelper.Play("bomb", false, 1f);
    }

    /// <summary>
    /// The eight cells around <paramref name="bd"/> at once, then the three rows and three columns through that
    /// block from its edge outward; no cell is hit twice and <paramref name="bd"/> not at all.
    /// </summary>
    private void PerformLineBombPower(Board bd)
    {
        DestroyBySequencial(bd.GetBoardsFromDistance(1), startDelay, 0f);
        DestroyLine(bd, true, startDelay, LineBombSequence, 1);
        DestroyLine(bd, false, startDelay, LineBombSequence, 1);
        if (bd.Item(KRF_DIRECTION.UP) is { } up) DestroyLine(up, true, startDelay, LineBombSequence, 1);
        if (bd.Item(KRF_DIRECTION.DOWN) is { } down) DestroyLine(down, true, startDelay, LineBombSequence, 1);
        if (bd.Item(KRF_DIRECTION.LEFT) is { } left) DestroyLine(left, false, startDelay, LineBombSequence, 1);
        if (bd.Item(KRF_DIRECTION.RIGHT) is { } right) DestroyLine(right, false, startDelay, LineBombSequence, 1);
        CVSoundHelper.Play("bomb", false, 1f);
    }

    private IEnumerator CoPerformLineBombPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = gp.PD!.destroyScore + other.PD!.destroyScore;
        int color = other.ColorIndex;
        BoardEffects.Hooks?.ShowLineBombEffect(to.Position, color);
        yield return Wait.Seconds(LineBombLead);
        RemovePair(from, to, startDelay);
        PerformLineBombPower(to);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
    }

    private IEnumerator CoPerformBombBombPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = gp.PD!.destroyScore + other.PD!.destroyScore;
        int color = other.ColorIndex;
        RemovePair(from, to, startDelay);
        PerformBombPower(to, 3);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
    }
}

using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Clears both diagonals through it when destroyed; made from a T or + of two runs of three or four with the
/// creation cell inside one of them. It is tried first of all, so such a shape never becomes a bomb. Swapped
/// with a line special, a bomb or another X piece it clears the diagonals, the row and the column of the target.
/// </summary>
public class XPiece : PowerPiece
{
    // The row and column of a combination run a little slower than the diagonals, so the cross reads as a star.
    private const float CrossSequence = 0.069524f;

    public XPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    /// <summary>The hint search asks for the shape without the inside test.</summary>
    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        ShortRuns(linkX, linkY) ? [.. linkX, .. linkY] : [];

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = ShortRuns(linkX, linkY) && IsInside(linkX, linkY);
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY]) : 0;
        return holds;
    }

    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        CVSoundHelper.Play("line", false, 1f);
        PerformXPower(cell, true);
        Collect(cell, this, SJ_COMBINE_TYPE.X);
    }

    public override bool IsCombinable(GamePiece gp, GamePiece other) => Codes(other) != null;

    public override float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        if (Codes(other) is not var (first, second)) return startDelay;
        StartRoutine(CoPerformLineXPower(from, to, gp, other));
        Collect(from, gp.PD!, SJ_COMBINE_TYPE.X);
        Collect(to, other.PD!, first);
        Collect(to, gp.PD!, second);
        return startDelay;
    }

    // The partners and what each use is reported as; every partner gives the same power.
    private static (SJ_COMBINE_TYPE First, SJ_COMBINE_TYPE Second)? Codes(GamePiece other) => other.PD switch
    {
        HorizontalPiece or VerticalPiece => (SJ_COMBINE_TYPE.L, SJ_COMBINE_TYPE.LX),
        BombPiece => (SJ_COMBINE_TYPE.B, SJ_COMBINE_TYPE.BX),
        XPiece => (SJ_COMBINE_TYPE.X, SJ_COMBINE_TYPE.XX),
        _ => null,
    };

    private void PerformXPower(Board bd, bool showEffect)
    {
        if (showEffect) BoardEffects.Hooks?.ShowXLineEffect(bd.Position, bd.ColorIndex, false);
        foreach (var direction in Diagonals) DestroyBySequencial(bd.GetBoardsInDirection(direction, 0), startDelay, sequenceDelay);
    }

    private IEnumerator CoPerformLineXPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = gp.PD!.destroyScore + other.PD!.destroyScore;
        int color = other.ColorIndex;

        // The pair leaves its cells at once, so the cross shows the empty cell's colour.
        RemovePair(from, to, startDelay);
        BoardEffects.Hooks?.ShowCrossXLineEffect(to.Position, to.ColorIndex);
        PerformXPower(to, false);
        DestroyLine(to, true, startDelay, CrossSequence);
        DestroyLine(to, false, startDelay, CrossSequence);
        CVSoundHelper.Play("line", false, 1f);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
    }

    private static bool ShortRuns(List<Board> linkX, List<Board> linkY) =>
        linkX.Count is >= 2 and <= 3 && linkY.Count is >= 2 and <= 3;

    // The column run's cells share the creation cell's column, the row run's its row: the creation cell lies
    // inside a run when that run has cells on both sides of it.
    private static bool IsInside(List<Board> linkX, List<Board> linkY)
    {
        int bx = linkY[0].X, by = linkX[0].Y;
        bool left = false, right = false, below = false, above = false;
        foreach (var c in linkX)
        {
            left |= c.X < bx;
            right |= c.X > bx;
        }
        foreach (var c in linkY)
        {
            below |= c.Y < by;
            above |= c.Y > by;
        }
        return (left && right) || (below && above);
    }
}

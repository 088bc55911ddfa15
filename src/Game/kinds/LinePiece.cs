using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The two line specials, mirror images of each other: destroyed, one clears its row, the other its column.
/// Swapped with another line special, both lines through the target cell go, this kind's own first.
/// </summary>
public abstract class LinePiece : PowerPiece
{
    protected LinePiece()
        : base(0.15f, 0.1f, 0.05f)
    {
    }

    /// <summary>Whether this kind clears its row (else its column).</summary>
    protected abstract bool ClearsRow { get; }

    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        PerformLinePower(cell, ClearsRow);
        Collect(cell, this, SJ_COMBINE_TYPE.L);
    }

    public override bool IsCombinable(GamePiece gp, GamePiece other) => IsLine(other);

    public override float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        StartRoutine(CoPerformCombinationPower(from, to, gp, other));
        Collect(from, gp.PD!, SJ_COMBINE_TYPE.L);
        Collect(to, other.PD!, SJ_COMBINE_TYPE.L);
        Collect(to, gp.PD!, SJ_COMBINE_TYPE.LL);
        return startDelay;
    }

    private IEnumerator CoPerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = gp.PD!.destroyScore + other.PD!.destroyScore;
        int color = other.ColorIndex;
        PerformLinePower(to, ClearsRow);
        if (BoardEffects.Hooks is { } effects)
        {
            if (ClearsRow) effects.ShowVerticalLineEffect(to.Position, to.ColorIndex, LINE_EFFECT_TYPE.NORMAL);
            else effects.ShowHorizontalLineEffect(to.Position, to.ColorIndex, LINE_EFFECT_TYPE.NORMAL);
        }
        DestroyLine(to, !ClearsRow, startDelay, sequenceDelay);
        RemovePair(from, to, startDelay);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
    }
}

using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The rainbow: clears every jewel of the colour it is swapped with; made from a line of five or more. It has
/// no colour of its own: the jewels it consumes fly to their colour's goal, the rainbow itself gets colour 0.
/// Swapped with a line special, a bomb or an X piece it turns the jewels of that colour into specials of the
/// same family and fires them together; swapped with another rainbow it hits the whole board ring by ring.
/// </summary>
public class SpecialFive : PowerPiece
{
    /// <summary>The least wait of a move that merges the rainbow with a special or another rainbow.</summary>
    private const float SpecialMergeWait = 2f;
    private const float RainbowPairRingStart = 1f;

    // The converted specials stand a moment, so the player sees what the rainbow made, before they all go.
    private const float ChainDelay = 1.3f;

    public SpecialFive()
        : base(0.15f, 0.5f, 0.05f)
    {
    }

    public override int GetColorIndex() => 0;

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 3 ? linkX : linkY.Count >= 4 ? linkY : NoCells;

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = linkX.Count > 3 || linkY.Count > 3;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY], specialColor: 0) : 0;
        return holds;
    }

    /// <summary>Destroyed by another power, the rainbow hits a colour that is on the board.</summary>
    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        Collect(cell, this, SJ_COMBINE_TYPE.R);
        PerformRainbowPower(cell, -1);
    }

    public override bool IsCombinable(GamePiece gp, GamePiece other) => other.PD is { isMatchable: true } or SpecialFive;

    public override float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        switch (other.PD)
        {
            case VerticalPiece or HorizontalPiece:
                Seat(from, to, gp, other);
                PerformRainbowHV(other, other.ColorIndex);
                return SpecialMergeWait;
            case BombPiece:
                Seat(from, to, gp, other);
                PerformConversion<RainbowBombPiece>(to, other.ColorIndex, SJ_COMBINE_TYPE.B, SJ_COMBINE_TYPE.BR);
                return SpecialMergeWait;
            case SpecialFive:
                StartRoutine(CoPerformRainbowRainbowPower(from, to, gp, other));
                return RainbowPairTime(to);
            case XPiece:
                Seat(from, to, gp, other);
                PerformConversion<RainbowXPiece>(to, other.ColorIndex, SJ_COMBINE_TYPE.X, SJ_COMBINE_TYPE.RX);
                return SpecialMergeWait;
            case { isMatchable: true }:
                StartRoutine(CoPerformRainbowPower(from, to, gp, other));
                return startDelay;
            default:
                return 0f;
        }
    }

    // Whichever piece was dragged, the rainbow ends on the cell the drag started from and the partner on the
    // target; the rainbow then leaves.
    private void Seat(Board from, Board to, GamePiece gp, GamePiece other)
    {
        from.Piece = gp;
        to.Piece = other;
        from.RemovePiece(startDelay);
    }

    /// <summary>Every matchable piece of the colour (one on the board when none is given) is hit after the start delay, each under a beam.</summary>
    private void PerformRainbowPower(Board bd, int colorIndex)
    {
        if (colorIndex < 0) colorIndex = bd.GM.GetExistColorIndex();
        foreach (var cell in bd.GM.Boards)
        {
            if (cell.PD is not { isMatchable: true } || cell.ColorIndex != colorIndex) continue;
            BoardEffects.Hooks?.ShowRainbowBeamEffect(bd.Position, cell.Position);
            cell.Hit(startDelay, this);
        }
        CVSoundHelper.Play("rainbow", false, 1f);
    }

    /// <summary>The line special and every plain jewel of its colour, turned into line specials of random direction, go together.</summary>
    private void PerformRainbowHV(GamePiece gp, int colorIndex)
    {
        var gm = gp.GM;
        var line = gp.Owner!;
        var chain = Convert(line, colorIndex, () => CVTool.Rand(0, 2) != 0 ? gm.GetPieceType<VerticalPiece>()! : gm.GetPieceType<HorizontalPiece>()!);
        chain.Insert(0, gp);
        StartRoutine(CoChainDestroy(chain));
        Collect(line, gp.PD!, SJ_COMBINE_TYPE.L);
        Collect(line, gp.PD!, SJ_COMBINE_TYPE.R);
        Collect(line, gp.PD!, SJ_COMBINE_TYPE.LR);
        CVSoundHelper.Play("rainbow", false, 1f);
    }

    /// <summary>The special on <paramref name="bd"/> and every plain jewel of its colour become <typeparamref name="T"/> of colour 0 and go together.</summary>
    private void PerformConversion<T>(Board bd, int colorIndex, SJ_COMBINE_TYPE partnerCode, SJ_COMBINE_TYPE pairCode)
        where T : PieceDefinition
    {
        var kind = bd.GM.GetPieceType<T>()!;
        bd.ResetPiece(kind, 0);
        var chain = Convert(bd, colorIndex, () => kind);
        chain.Insert(0, bd.Piece!);
        StartRoutine(CoChainDestroy(chain));
        Collect(bd, kind, partnerCode);
        Collect(bd, kind, SJ_COMBINE_TYPE.R);
        Collect(bd, kind, pairCode);
        CVSoundHelper.Play("rainbow", false, 1f);
    }

    // The plain jewels of the colour, in list order, as the chain will take them: a caged or locked jewel stays as
    // it is (the chain hits its cover instead), every other turns into the kind under a beam from the partner.
    private static List<GamePiece> Convert(Board partner, int colorIndex, Func<PieceDefinition> kindOf)
    {
        var chain = new List<GamePiece>();
        foreach (var cell in partner.GM.Boards)
        {
            if (cell.PD is not NormalPiece || cell.ColorIndex != colorIndex) continue;
            if (cell.PND is not (CagePanel or LockedPanel))
            {
                var kind = kindOf();
                cell.ResetPiece(kind, kind is SpecialFive or RainbowBombPiece or RainbowXPiece ? 0 : cell.ColorIndex);
                if (BoardEffects.Hooks is { } effects)
                {
                    effects.ShowRainbowBeamEffect(partner.Position, cell.Position);
                    effects.ShowRainbowEffect(cell.Position, colorIndex);
                }
            }
            chain.Add(cell.Piece!);
        }
        return chain;
    }

    /// <summary>
    /// Destroys the listed pieces wherever they stand, all in one frame, once the turn rests; a piece destroyed
    /// meanwhile is skipped, and a piece its cover keeps from harm hits the cover instead.
    /// </summary>
    private IEnumerator CoChainDestroy(List<GamePiece> deathNote)
    {
        BoardLog.Assert(deathNote != null, "SpecialFive.CoChainDestroy : GamePiece list is null.");
        yield return Wait.Seconds(ChainDelay);
        var gm = KRFUtils.GM;
        while (gm != null && !gm.IsStable) yield return null;
        foreach (var gp in deathNote ?? [])
        {
            if (gp.PD == null || gp.GO == null || gp.Owner is not { } cell || cell.Piece != gp) continue;
            cell.Hit(false, true, 0f, false, null, null, false, gp.ColorIndex);
        }
    }

    private IEnumerator CoPerformRainbowPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = destroyScore;
        int color = other.ColorIndex;
        PerformRainbowPower(to, color);
        (from.Piece == gp ? from : to).RemovePiece(startDelay);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
        Collect(to, this, SJ_COMBINE_TYPE.R);
    }

    /// <summary>
    /// How long the rainbow pair's routine runs: the rings start after a second, ring d waits 0.05 d after its hits,
    /// and the score lands half a second after the last. The turn waits that long, so no move is taken while rings
    /// are still landing (a pair at a corner runs 3.3 s, one at the centre 2 s).
    /// </summary>
    private float RainbowPairTime(Board to)
    {
        float time = RainbowPairRingStart;
        for (int d = 1; d <= 8 && to.GetBoardsFromDistance(d).Count > 0; d++) time += sequenceDelay * d;
        return Math.Max(SpecialMergeWait, time + startDelay);
    }

    private IEnumerator CoPerformRainbowRainbowPower(Board from, Board to, GamePiece gp, GamePiece other)
    {
        int score = other.PD!.destroyScore;
        int color = other.ColorIndex;
        bool sameColumn = from.X == to.X;
        from.RemovePiece();
        to.RemovePiece();
        BoardEffects.Hooks?.ShowRainbowTwoEffect(to.Position, sameColumn);
        yield return Wait.Seconds(RainbowPairRingStart);
        to.GM.ShootShockWave(to.PT, 5f, 1f, 0.5f);
        for (int d = 1; d <= 8; d++)
        {
            var ring = to.GetBoardsFromDistance(d);
            if (ring.Count == 0) break;
            foreach (var cell in ring) cell.Hit();
            yield return Wait.Seconds(sequenceDelay * d);
        }
        CVSoundHelper.Play("rainbow", false, 1f);
        yield return Wait.Seconds(startDelay);
        ScoreCombination(to, score, color);
        Collect(to, this, SJ_COMBINE_TYPE.R);
        Collect(from, this, SJ_COMBINE_TYPE.R);
        Collect(to, this, SJ_COMBINE_TYPE.RR);
    }
}

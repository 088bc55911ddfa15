using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Applies the match rules of every kind that has one, from the highest kind number down, to every cell
/// flagged for a match check; the kind number is the priority, so larger shapes win over smaller ones.
/// </summary>
public sealed class MatchPump : GamePump
{
    /// <summary>Far beyond any cascade a board of three or more colours makes; only a board that cannot rest gets there.</summary>
    public const int MaxCascadeWaves = 100;

    public override PUMP_STATE State => PUMP_STATE.MATCH;

    /// <summary>The plain jewel and the penguin show their full effect when a match destroys them.</summary>
    public static bool IsShowEffectPiece(PieceDefinition? pd) => pd is NormalPiece or PenguinPiece;

    // The runs of the cell being checked, kept between checks: a full board asks for them at every cell for
    // every kind with a rule. A rule reads them during its call only; the match empties them after a hit.
    private readonly List<Board> row = new();
    private readonly List<Board> column = new();

    public override GamePump Next()
    {
        var gm = GM;
        gm.SetAvailableDestroyForLavaCake();
        if (!gm.IsAllBoardStable) return this;

        bool matched = false;
        var kinds = gm.PieceTypes;
        for (int k = kinds.Length - 1; k >= 0; k--)
            if (kinds[k].hasMatchCondition) matched |= MatchEveryFlaggedCell(kinds[k], lastPass: k == 0);
        if (!matched) return gm.jamJarPump;
        gm.IncreaseCombo();
        if (gm.ComboCount <= MaxCascadeWaves || gm.State != KRF_GAMESTATE.PLAY) return gm.magicScrollPump;

        // Too few colours refill into lines again and again; the board ends the game rather than cascade for ever.
        // (The finale refills from all six colours, so a cleared level never ends here.)
        BoardLog.Error($"A cascade of {gm.ComboCount} waves in one turn: the level's {gm.ColorCount} colours cannot come to rest; the game ends.");
        gm.EndGame(GAMEOVER_REASON.NO_MORE_TO_MATCH, false, 0);
        return gm.idlePump;
    }

    // One kind's rule at every cell flagged for a check, with the same-colour runs through the cell.
    private bool MatchEveryFlaggedCell(PieceDefinition kind, bool lastPass)
    {
        var gm = GM;
        bool matched = false;
        var boards = gm.Boards;
        for (var i = 0; i < boards.Count; i++)
        {
            var bd = boards[i];
            if (!bd.IsNeedMatchCheck) continue;
            if (!bd.IsMatchable)
            {
                bd.IsNeedMatchCheck = false;
                continue;
            }
            int color = bd.ColorIndex;
            gm.FillRowMatchableBoards(bd, color, (int)KRF_DIRECTION.NONE, row);
            gm.FillColMatchableBoards(bd, color, (int)KRF_DIRECTION.NONE, column);
            matched |= Match(kind, bd, row, column);

            // Earlier passes leave the flag so that every kind with a rule sees the cell.
            if (lastPass) bd.IsNeedMatchCheck = false;
        }
        return matched;
    }

    /// <summary>Applies one kind's rule at a cell; on a match, hits the runs, scores and splashes the neighbours.</summary>
    public bool Match(PieceDefinition pd, Board bd, List<Board> linkedCubesX, List<Board> linkedCubesY)
    {
        // The kept lists serve the outermost match; one that a hit sets off inside it makes its own.
        var outermost = matching++ == 0;
        var cageList = outermost ? caged : new List<Board>();
        var baseBoards = outermost ? matchedCells : new List<Board>();
        try
        {
            return Match(pd, bd, linkedCubesX, linkedCubesY, cageList, baseBoards);
        }
        finally
        {
            matching--;
            if (outermost)
            {
                caged.Clear();
                matchedCells.Clear();
            }
        }
    }

    // The caged cells of the runs and the matched cells, kept between matches: a cascade matches many times a turn.
    // Room for the longest runs a board makes, so a level's first matches grow nothing either.
    private readonly List<Board> caged = new(GameManager.WIDTH + GameManager.HEIGHT);
    private readonly List<Board> matchedCells = new(GameManager.WIDTH + GameManager.HEIGHT);
    private int matching;

    // Nothing is ever added to it: the splash reads it as "no frosted cells".
    private static readonly List<Board> NoCells = new();

    private bool Match(PieceDefinition pd, Board bd, List<Board> linkedCubesX, List<Board> linkedCubesY, List<Board> cageList,
        List<Board> baseBoards)
    {
        var gm = GM;
        int matchColorIndex = bd.ColorIndex;
        var basePiece = bd.PD;
        // The caged cells before the rule hits them (a hit opens the cage).
        foreach (var c in linkedCubesX)
            if (c.PND is CagePanel) cageList.Add(c);
        foreach (var c in linkedCubesY)
            if (c.PND is CagePanel && !cageList.Contains(c)) cageList.Add(c);

        if (!pd.Match(ref bd, linkedCubesX, linkedCubesY, out int score)) return false;
        bool isShowEffect;
        if (pd is NormalPiece)
        {
            score += gm.matchScore * gm.ComboCount;
            isShowEffect = false;
        }
        else
        {
            isShowEffect = IsShowEffectPiece(basePiece);
        }

        baseBoards.Add(bd);
        foreach (var links in (ReadOnlySpan<List<Board>>)[linkedCubesX, linkedCubesY])
            foreach (var cell in links)
            {
                cell.IsNeedMatchCheck = false;
                score += cell.Hit(true, isShowEffect);
                baseBoards.Add(cell);
            }
        gm.IncreaseScore(score, bd.PT, matchColorIndex);
        linkedCubesX.Clear();
        linkedCubesY.Clear();
        gm.SplashHit(baseBoards, matchColorIndex, cageList, NoCells);
        return true;
    }
}

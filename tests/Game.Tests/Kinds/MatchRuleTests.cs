/*
 * Verifies which special piece each shape of matched jewels creates, which cells are consumed and
 * what is scored. Paint turns a small text pattern into jewels and match flags; a test then runs
 * the match pump once and lets 40 frames pass so that delayed destruction can finish. Two further
 * tests skip the pump and call the run search or the destroy handler directly.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// One match pass over a shape of purple jewels painted on the quiet board with the creation cell @ at (4, 4),
/// the only cell flagged for a match check. The turn is not running, so nothing falls afterwards.
/// </summary>
public sealed class MatchRuleTests : BoardTest
{
    private const int Purple = 4;

    public MatchRuleTests() => GM.Reset(Layout(Quiet), false);

    /// <summary>
    /// Each row holds a label, a pattern and the expected outcome. The outcome "none" means that
    /// nothing matches, and NormalPiece means a plain match that leaves @ empty. The rows also fix
    /// the precedence: a line of five wins over a crossing, and a crossing wins over a line of
    /// four. Two lines meeting at their ends give a bomb, while a T or a plus gives an XPiece.
    /// </summary>
    public static TheoryData<string, string, string> Shapes => new()
    {
        { "row of 3, @ at its end", "@pp", nameof(NormalPiece) },
        { "row of 3, @ in the middle", "p@p", nameof(NormalPiece) },
        { "column of 3", "p\n@\np", nameof(NormalPiece) },
        { "two in a row", "@p", "none" },
        { "row of 4, @ at its end", "@ppp", nameof(VerticalPiece) },
        { "row of 4, @ inside", "p@pp", nameof(VerticalPiece) },
        { "row of 4 with one jewel above @", "q...\n@ppp", nameof(VerticalPiece) },
        { "column of 4", "p\n@\np\np", nameof(HorizontalPiece) },
        { "row of 5", "pp@pp", nameof(SpecialFive) },
        { "row of 6", "pp@ppp", nameof(SpecialFive) },
        { "column of 5", "p\np\n@\np\np", nameof(SpecialFive) },
        { "L of two lines of 3, @ at the corner", "p..\np..\n@pp", nameof(BombPiece) },
        { "L of a row of 4 and a column of 3", "p...\np...\n@ppp", nameof(BombPiece) },
        { "T, @ inside its row", "p@p\n.p.\n.p.", nameof(XPiece) },
        { "T, @ inside its column", "p..\n@pp\np..", nameof(XPiece) },
        { "+ of two lines of 3", ".p.\np@p\n.p.", nameof(XPiece) },
        { "T of a row of 5 and a column of 3", "pp@pp\n..p..\n..p..", nameof(SpecialFive) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void MatchStep_TurnsEachShapeIntoItsSpecial(string shape, string pattern, string made)
    {
        var painted = Paint(pattern);
        var cells = painted.Select(p => p.Cell).ToList();
        // Jewels marked q have the matching colour but belong to no long enough line, so they must
        // survive the match.
        var kept = painted.Where(p => p.Mark == 'q').Select(p => p.Cell).ToList();
        var bd = Cell(4, 4);
        GM.matchPump.Next();
        Frames(40);

        string have = bd.PD?.GetType().Name ?? "empty";
        // Translates the outcome into what should stand on @: without a match the painted jewel is
        // still there, after a plain match the cell is empty, and otherwise it holds the special.
        string want = made switch
        {
            "none" => nameof(NormalPiece),
            nameof(NormalPiece) => "empty",
            _ => made,
        };
        Assert.True(want == have, $"{shape}: expected {want} on @, found {have}\n{Render()}");
        var others = cells.Where(c => c != bd).Except(kept).ToList();
        Assert.All(kept, c => Assert.True(c.IsFilled, $"{shape}: {c.PT} was consumed\n{Render()}"));
        if (made == "none") Assert.All(cells, c => Assert.True(c.IsFilled));
        else Assert.All(others, c => Assert.False(c.IsFilled, $"{shape}: {c.PT} was not consumed\n{Render()}"));
        // Specials keep the colour of the jewels they came from, except SpecialFive, which has
        // colour 0.
        if (made is not ("none" or nameof(NormalPiece))) Assert.Equal(made == nameof(SpecialFive) ? 0 : Purple, bd.ColorIndex);
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    public void PlainLineOfThree_ScoresThirtyTimesTheCombo(int combo, long score)
    {
        Paint("p@p");
        GM.ComboCount = combo;
        GM.matchPump.Next();
        Frames(40);
        Assert.Equal(score, GM.Score);
    }

    [Fact]
    public void Special_ScoresItsCreation_AndItsConsumedJewelsFlyToTheGoalFromTheCreationCell()
    {
        var effects = new RecordedEffects();
        BoardEffects.Hooks = effects;
        // The goal asks for nine jewels of colour 4, the index of Purple. Four consumed jewels,
        // the one on the creation cell included, count it down to 8, 7, 6 and 5.
        GM.CurrentLevel!.numToGet = [0, 0, 0, 0, 9, 0];
        var remains = new List<int>();
        KRFRelay.OnCollectJewel += (_, remain) => remains.Add(remain);
        Paint("@ppp");
        GM.matchPump.Next();
        Frames(40);

        // The score equals createScore alone, so the four consumed jewels add no points of their
        // own.
        Assert.Equal(GM.GetPieceType<VerticalPiece>()!.createScore, GM.Score);
        Assert.Equal([8, 7, 6, 5], remains);
        Assert.Equal(4, effects.Shown.Count(e => e == "fly JEWEL_4"));
        Assert.Contains("particle ConvertToSpecial_02", effects.Shown);
    }

    [Fact]
    public void Runs_StopAtAnotherColourOrAnUnstableCell()
    {
        Paint("@pp.p");
        // With (6, 4) unstable only (5, 4) could join the start cell, and one neighbour is too
        // short for a run, so the result is empty. Once it is stable both are returned, without
        // the start cell. The purple jewel at (8, 4) stays out because the gap at (7, 4) ends the
        // run.
        Cell(6, 4).State = Board.STATE.SWAP;
        var row = GM.GetRowMatchableBoards(Cell(4, 4), Purple, (int)KRF_DIRECTION.NONE);
        Assert.Empty(row);
        Cell(6, 4).State = Board.STATE.STABLE;
        Assert.Equal([Cell(5, 4), Cell(6, 4)], GM.GetRowMatchableBoards(Cell(4, 4), Purple, (int)KRF_DIRECTION.NONE));
    }

    /// <summary>
    /// Outside a match the jewel brings 20 points, inside one it brings 0. The score for the shaded
    /// layer is added in both cases, and the layer goes from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void PlainJewel_ScoresItsDestructionOnlyOutsideAMatch_PlusTheShadedLayer(bool byMatch, int points)
    {
        var bd = Cell(2, 2);
        bd.ShadedDurability = 1;
        int scored = GM.GetPieceType<NormalPiece>()!.OnPieceDestroy(bd.Piece!, byMatch);
        Assert.Equal(points + GM.backlayersScore, scored);
        Assert.Equal(0, bd.ShadedDurability);
    }

    // Paints the pattern (rows top first; p a purple jewel, q one that no rule should take, @ the purple
    // creation cell, . left alone) with @ on (4, 4) and leaves only (4, 4) flagged for a match check; the
    // painted cells with their letters.
    private List<(Board Cell, char Mark)> Paint(string pattern)
    {
        var rows = pattern.Split('\n');
        // The pattern must contain an @; without one the index is -1 and the next line throws.
        int atRow = Array.FindIndex(rows, r => r.Contains('@'));
        int atCol = rows[atRow].IndexOf('@');
        var jewel = GM.GetPieceType<NormalPiece>()!;
        var cells = new List<(Board, char)>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '.') continue;
                // Places cells relative to @, with y growing upwards while pattern rows run
                // downwards. In "p@p" the first p has c = 0 and atCol = 1, so x = 3; in "p\n@\np"
                // the first row has r = 0 and atRow = 1, so y = 5.
                var cell = Cell(4 + c - atCol, 4 - (r - atRow));
                cell.ResetPiece(jewel, Purple);
                cells.Add((cell, rows[r][c]));
            }
        }
        // Runs after the painting, so that no flag left by the reset or the new pieces lets
        // another cell start a match.
        foreach (var cell in GM.Boards) cell.IsNeedMatchCheck = false;
        Cell(4, 4).IsNeedMatchCheck = true;
        return cells;
    }
}

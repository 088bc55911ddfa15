/*
 * Checks what a hit does to one cell, and which cells the grid queries return around another. The
 * hit tests start a level on the quiet layout; some go through Prepare, which settles it, puts the
 * centre cell into a named state and zeroes the score. They then hit or change a cell and step the
 * engine where the effect takes time, watching it through static relay events that the base class
 * clears between tests. The grid queries run on the built board without starting a level, and
 * Points turns most results into text, so order counts too.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class CellHitTests : BoardTest
{
    // What a direct hit and a splash hit do to a cell, by what stands on it: the piece takes the hit when it
    // can, else a destroyable panel, else the shaded layer below a panel that neither takes nor passes it.
    [Theory]
    [InlineData("jewel", false, "piece destroyed")]
    [InlineData("jewel", true, "nothing")]
    [InlineData("sugar cookie", false, "nothing")]
    [InlineData("sugar cookie", true, "piece destroyed")]
    [InlineData("placeholder", true, "nothing")]
    [InlineData("falling jewel", false, "shade cracked")]
    [InlineData("metal brick", false, "panel worn")]
    [InlineData("metal brick", true, "nothing")]
    [InlineData("empty on shade", false, "shade cracked")]
    [InlineData("empty on shade", true, "nothing")]
    [InlineData("burst cake", false, "cake hit")]
    [InlineData("lava cake plate", false, "plate hit")]
    public void Hit_GoesToOneLayer(string cell, bool splash, string outcome)
    {
        var bd = Prepare(cell);
        int completions = 0, destroyed = 0;
        // Subscribed after Prepare, so pieces removed while setting the cell up stay out of the
        // count.
        KRFRelay.OnPieceDestroy += (_, _) => destroyed++;
        int durabilityBefore = bd.Panel!.Durability;
        int result = bd.Hit(false, true, 0f, splash, () => completions++, null, false, splash ? 0 : -1);
        Frames(cell == "sugar cookie" ? 15 : 10); // a jewel's burst lasts 0.15 s, a sugar cookie's 0.2 s

        // The completion callback is due exactly once for every row, including those where the hit
        // changes nothing.
        Assert.Equal(1, completions);
        // The first match wins. The layout gives every cell a shade of -1, so 0 can only come from
        // a prepared 1 that was cracked. The two cake panels are recognised by the value Hit
        // returned, not by a change in durability.
        string happened =
            destroyed > 0 ? "piece destroyed"
            : bd.ShadedDurability == 0 ? "shade cracked"
            : bd.PND is MetalBrickPanel && bd.Panel.Durability < durabilityBefore ? "panel worn"
            : bd.PND is BurstCakePanel && result == 2 ? "cake hit"
            : bd.PND is LavaCakePlatePanel && result == 0 && !splash ? "plate hit"
            : "nothing";
        Assert.Equal(outcome, happened);
        Assert.True(bd.IsStable);
    }

    [Fact]
    public void DirectHitOnEmptyShadedCell_CracksTheShadeAndScoresItsPoints()
    {
        var bd = Prepare("empty on shade");
        Assert.Equal(0, bd.Hit());
        Assert.Equal(0, bd.ShadedDurability);
        // Prepare left the score at zero, so the whole amount comes from this one hit.
        Assert.Equal(1060, GM.Score);
        Assert.True(bd.IsNeedDropCheck);
    }

    [Fact]
    public void DelayedHit_KeepsTheCellWaiting_ThenLands()
    {
        Play(Layout(Quiet));
        SettleBoard();
        var bd = Cell(4, 4);
        var destroyed = new List<GamePiece>();
        KRFRelay.OnPieceDestroy += (gp, _) => destroyed.Add(gp);

        Assert.Equal(0, bd.Hit(0.5f));
        // The state is checked before each step, so the wait is confirmed at 0 to 28 elapsed
        // frames. The two steps after the loop make 31, by which time the piece must have been
        // destroyed exactly once.
        for (int frame = 0; frame < 29; frame++)
        {
            Assert.Equal(Board.STATE.WAIT_DESTROY, bd.State);
            Assert.True(bd.IsFilled);
            Frames(1);
        }
        Frames(2);
        Assert.Single(destroyed);
        SettleBoard();
        Assert.True(bd.IsFilled, Render());
    }

    [Theory]
    [InlineData(-5, -1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void ShadedDurability_StoresAtLeastMinusOne(int value, int stored)
    {
        Play(Layout(Quiet));
        var bd = Cell(2, 2);
        bd.ShadedDurability = value;
        Assert.Equal(stored, bd.ShadedDurability);
        // A stored 3 is kept but does not count as shaded; only 0 to 2 do, so the lowest shaded
        // value is 0, not 1.
        Assert.Equal(stored is >= 0 and <= 2, bd.IsShaded());
    }

    [Fact]
    public void ShadedDurability_RaisesItsEventsOnlyOnChange_CrackingOnlyInPlay()
    {
        Play(Layout(Quiet));
        var events = new List<string>();
        KRFRelay.OnChangeRemainShade += () => events.Add("shade");
        KRFRelay.OnChangeRemainShadeForDisplay += () => events.Add("display");
        var effects = new RecordedEffects();
        BoardEffects.Hooks = effects;
        try
        {
            var bd = Cell(2, 2);
            bd.ShadedDurability = 1;
            bd.ShadedDurability = 1;
            bd.ShadedDurability = 0;
            // The cell starts at -1: going to 1 raises both events, repeating 1 raises none, and
            // going to 0 raises both again. Only the step to 0 shows a crack.
            Assert.Equal(["shade", "display", "shade", "display"], events);
            Assert.Equal(["crack 0"], effects.Shown);

            // Outside play the change from 0 to -1 still raises its two events, making six, but
            // adds no crack effect.
            GM.State = KRF_GAMESTATE.BONUS;
            bd.ShadedDurability = -1;
            Assert.Equal(6, events.Count);
            Assert.Single(effects.Shown);
        }
        finally
        {
            // The hook is static and the base class does not reset it, so it must be cleared here
            // even when an assertion fails.
            BoardEffects.Hooks = null;
        }
    }

    [Fact]
    public void RemovePiece_NotForced_CountsThePieceAsDestroyed()
    {
        Play(Layout(Quiet));
        SettleBoard();
        int destroyed = 0;
        KRFRelay.OnPieceDestroy += (_, _) => destroyed++;
        Cell(1, 1).RemovePiece(false);
        Cell(2, 2).RemovePiece(true);
        Assert.Equal(1, destroyed);
        Assert.Null(Cell(1, 1).Piece);
        Assert.True(Cell(1, 1).IsNeedDropCheck && Cell(1, 1).IsStable);
    }

    /// <summary>
    /// Only cells whose larger x or y offset equals the distance belong: at distance 2 from the
    /// corner, [1,1] is left out. Results run row by row from the bottom, left to right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "[1,0] [0,1] [1,1]")]
    [InlineData(8, 8, 1, "[7,7] [8,7] [7,8]")]
    [InlineData(0, 0, 2, "[2,0] [2,1] [0,2] [1,2] [2,2]")]
    public void GetBoardsFromDistance_IsTheSquareRing_ClippedAtTheEdge(int x, int y, int distance, string cells) =>
        Assert.Equal(cells, Points(Cell(x, y).GetBoardsFromDistance(distance)));

    /// <summary>
    /// Unlike the square ring, this includes the nearer cells: from the corner at distance 2, every
    /// cell with x + y of 1 or 2 is returned, without the centre.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1, "[4,3] [3,4] [5,4] [4,5]")]
    [InlineData(0, 0, 2, "[1,0] [2,0] [0,1] [1,1] [0,2]")]
    public void GetRhombusBoardsFromDistance_CountsStepsAlongTheGrid(int x, int y, int distance, string cells) =>
        Assert.Equal(cells, Points(Cell(x, y).GetRhombusBoardsFromDistance(distance)));

    /// <summary>
    /// Distance 0 means no limit: UP from (7,5) runs to row 8, while LEFT with 2 stops after two
    /// cells. The starting cell is not included.
    /// </summary>
    [Theory]
    [InlineData(KRF_DIRECTION.UP, 0, "[7,6] [7,7] [7,8]")]
    [InlineData(KRF_DIRECTION.LEFT, 2, "[6,5] [5,5]")]
    [InlineData(KRF_DIRECTION.DOWNRIGHT, 0, "[8,4]")]
    [InlineData(KRF_DIRECTION.NONE, 0, "")]
    public void GetBoardsInDirection_WalksToTheEdgeOrTheDistance(KRF_DIRECTION direction, int distance, string cells) =>
        Assert.Equal(cells, Points(Cell(7, 5).GetBoardsInDirection(direction, distance)));

    [Fact]
    public void GetBoardsFromRadius_TakesTheCentreAndEverythingWithinReach()
    {
        float pitch = 1.02f * GM.Size;
        // The extra one percent keeps rounding from dropping neighbours exactly one pitch away. A
        // diagonal neighbour lies about 1.41 pitches off, so only the 1.5 radius below adds [1,1]
        // as the fourth cell.
        Assert.Equal("[0,0] [1,0] [0,1]", Points(Cell(0, 0).GetBoardsFromRadius(pitch * 1.01f)));
        Assert.Equal(4, Cell(0, 0).GetBoardsFromRadius(pitch * 1.5f).Count);
    }

    [Fact]
    public void Neighbours_AreTopBottomRightLeft_AndNoneOffTheGrid()
    {
        Assert.Equal("[4,5] [4,3] [5,4] [3,4]", Points(Cell(4, 4).Neighbours));
        Assert.Equal("[0,1] [1,0]", Points(Cell(0, 0).Neighbours));
        Assert.Null(Cell(0, 0).Item(KRF_DIRECTION.DOWNLEFT));
        Assert.Equal(KRF_DIRECTION.UPLEFT, Cell(4, 4).GetNeighborDirection(Cell(3, 5)));
        Assert.Equal(KRF_DIRECTION.NONE, Cell(4, 4).GetNeighborDirection(Cell(6, 6)));
    }

    private static string Points(IEnumerable<Board> cells) => string.Join(' ', cells.Select(c => c.PT.ToString()));

    /// <summary>
    /// A plain "jewel" has no case, since the settled board already holds one at the centre. No
    /// frame is stepped after the change, so a falling jewel is still falling when the caller hits
    /// it.
    /// </summary>
    private Board Prepare(string what)
    {
        Play(Layout(Quiet));
        SettleBoard();
        var bd = Cell(4, 4);
        switch (what)
        {
            case "placeholder":
                bd.ResetPiece(GM.PieceTypes[(int)PIECES.X], 0);
                break;
            case "sugar cookie":
                bd.ResetPiece(GM.GetPieceType<SugarCookiePiece>()!, 0);
                break;
            case "falling jewel":
                bd.ShadedDurability = 1;
                bd.Piece!.Drop(true, false, null);
                break;
            case "metal brick":
                bd.RemovePiece();
                bd.ResetPanel(GM.GetPanelType<MetalBrickPanel>()!, 1, null, -1);
                break;
            case "empty on shade":
                bd.RemovePiece();
                bd.ShadedDurability = 1;
                break;
            case "burst cake":
                bd.RemovePiece();
                bd.ResetPanel(GM.GetPanelType<BurstCakePanelA>()!, 0, null, -1);
                break;
            case "lava cake plate":
                bd.RemovePiece();
                bd.ResetPanel(GM.GetPanelType<LavaCakePlatePanel>()!, 0, null, -1);
                break;
        }
        GM.Score = 0;
        return bd;
    }
}

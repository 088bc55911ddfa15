using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

public sealed class BoardSetupTests : BoardTest
{
    private const string Drawn = """
        .........
        .........
        .........
        .........
        .........
        .........
        .........
        .........
        .........
        """;

    [Theory]
    [InlineData(0.5f, 1.22f)]
    [InlineData(0.7f, 1.22f)]
    [InlineData(0.75f, 0.91f)]
    [InlineData(1.6f, 0.91f)]
    public void CellSize_FollowsTheCameraAspect(float aspect, float size)
    {
        var old = GameManager.MainCameraAspect;
        GameManager.MainCameraAspect = () => aspect;
        try
        {
            Assert.Equal(size, GM.Size);
            Assert.Equal(0.08f * size, GM.CellLocalPosition(4, 4).X, 4);
        }
        finally
        {
            GameManager.MainCameraAspect = old;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(8, 3)]
    public void Cells_SitAPitchOf102CellsApart(int x, int y)
    {
        float size = GM.Size;
        var cell = Cell(x, y);
        Assert.Equal(((x - 4) + 0.02f * x) * size, cell.LocalPosition.X, 4);
        Assert.Equal(((y - 4) + 0.02f * y) * size, cell.LocalPosition.Y, 4);
        Assert.Equal(x + 9 * y, GM.Boards.ToList().IndexOf(cell));
    }

    [Fact]
    public void Setup_DrawsOneColourPerCell_TopRowFirst()
    {
        // A bag of one red and one green: the 81 draws alternate, top row first, so no line forms and nothing
        // is replaced; the next draw, the first spawn's, continues the bag.
        GM.Reset(Layout(Drawn, l => l.normalProbability = [1, 0, 1, 0, 0, 0]), false);
        int first = Cell(0, 8).ColorIndex, second = Cell(1, 8).ColorIndex;
        Assert.NotEqual(first, second);
        for (int i = 0; i < 81; i++)
            Assert.True(Cell(i % 9, 8 - i / 9).ColorIndex == (i % 2 == 0 ? first : second), Render());
        Assert.Equal(second, GM.GetRandomColorIndex(-1));
    }

    [Fact]
    public void Setup_OfDrawnColours_LeavesNoLineOfThree()
    {
        GM.Reset(Layout(Drawn), false);
        Assert.All(GM.Boards, bd => Assert.IsType<NormalPiece>(bd.PD));
        AssertNoLineOfThree();
    }

    [Fact]
    public void ColourCode7_GivesEveryMarkedCellTheSameColour_AndGivenColoursStay()
    {
        var level = Layout("""
            7.7.7.7.7
            .........
            rrbb.ggyy
            .........
            .........
            .........
            .........
            .........
            ....7....
            """);
        GM.Reset(level, false);
        var board = new[] { Cell(0, 8), Cell(2, 8), Cell(4, 8), Cell(6, 8), Cell(8, 8), Cell(4, 0) }.Select(c => c.ColorIndex).Distinct();
        Assert.Single(board);
        Assert.Equal("rrbb", string.Concat(Enumerable.Range(0, 4).Select(x => "rygbpo"[Cell(x, 6).ColorIndex])));
        Assert.Equal("ggyy", string.Concat(Enumerable.Range(5, 4).Select(x => "rygbpo"[Cell(x, 6).ColorIndex])));
        AssertNoLineOfThree();
    }

    [Fact]
    public void AGivenLineOfThree_IsLeftAsTheLevelGaveIt()
    {
        var level = Layout("rrr" + Drawn[3..]);
        GM.Reset(level, false);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Equal(0, Cell(x, 8).ColorIndex));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ANonMatchableKind_GetsColourZero_AndIsNeverRecoloured()
    {
        var level = Layout(Drawn, l =>
        {
            l.pieces![4] = (int)PIECES.X;
            l.colors![4] = 3;
        });
        GM.Reset(level, false);
        var bd = Cell(4, 8);
        Assert.IsType<DummyPieceIndex05>(bd.PD);
        Assert.Equal(0, bd.ColorIndex);
    }

    [Fact]
    public void Setup_PlacesPanelsDurabilitiesShadesAndPortals()
    {
        var level = Layout(Drawn.Replace("\n.........\n.........\n", "\n#........\n_........\n"), l =>
        {
            l.panels![80] = 68; // metal brick, bottom right
            l.strengths![80] = 2;
            l.backlayers![40] = 1;
            l.portalTypes = new int[81];
            l.portalIndices = new int[81];
            (l.portalTypes[10], l.portalIndices[10]) = (1, 3);
            (l.portalTypes[70], l.portalIndices[70]) = (2, 3);
        });
        GM.Reset(level, false);

        Assert.IsType<EmptyPanel>(Cell(0, 7).PND);
        Assert.Null(Cell(0, 7).Piece);
        Assert.False(Cell(0, 6).IsFilled);
        Assert.True(Cell(0, 6).IsNeedDropCheck);
        Assert.IsType<MetalBrickPanel>(Cell(8, 0).PND);
        Assert.Equal(1, Cell(8, 0).Panel!.Durability);
        Assert.Equal(1, Cell(4, 4).ShadedDurability);
        Assert.True(Cell(4, 4).IsShaded());
        Assert.Equal(PORTAL_TYPE.IN, Cell(1, 7).PortalType);
        Assert.Equal(PORTAL_TYPE.OUT, Cell(7, 1).PortalType);
        Assert.Same(Cell(1, 7), GM.GetPortalOfTheOtherSide(Cell(7, 1)));
        Assert.Same(Cell(7, 1), GM.GetPortalOfTheOtherSide(Cell(1, 7)));
        Assert.Equal(KRF_GAMESTATE.PENDING, GM.State);
        Assert.Same(GM.dropPump, GM.pump);
    }

    [Fact]
    public void OneColourLevel_SetsUpWithAWarning_AndTheStartMatchCapLogsItsError()
    {
        var level = Layout(Drawn, l => l.normalProbability = [0, 0, 30, 0, 0, 0]);
        GM.Reset(level, false);
        Assert.All(GM.Boards, bd => Assert.Equal(2, bd.ColorIndex));
        Assert.Contains(Logged.Warnings, w => w.StartsWith("GetRandomColorIndex"));
        Assert.Contains("Failed to eliminate pre-start match.", Logged.Errors);
    }

    [Fact]
    public void OneColourLevel_InPlay_EndsTheGameRatherThanCascadeForEver()
    {
        // Long frames: the hundred waves take the same seconds in fewer frames.
        Engine.FixedDeltaTime = 0.1f;
        Play(Layout(Drawn, l => l.normalProbability = [0, 0, 30, 0, 0, 0]));
        for (int frame = 0; frame < 30000 && GM.State != KRF_GAMESTATE.OVER; frame++) Frames(1);
        Assert.Equal((KRF_GAMESTATE.OVER, GAMEOVER_REASON.NO_MORE_TO_MATCH), (GM.State, GM.GameoverReason));
        Assert.Contains(Logged.Errors, e => e.StartsWith("A cascade of 101 waves", StringComparison.Ordinal));
    }

    // A time bomb of drawn colour that the given colours around it trap: red lines it up with the two reds on its
    // left, green with the three greens in its column. With a red and green bag every recolour makes the other line,
    // so the pass spends all its 10,000 replacements in one frame, and the board is played with a line and an error.
    private const string TrappedBomb = """
        #########
        #########
        #########
        #########
        #########
        ##g######
        ##g######
        rr.######
        g.g######
        """;

    [Fact]
    public void ATrappedStartLine_UsesTheWholeReplacementCap_ShowingEachCellOnce_AndDealsTheSameBoard()
    {
        // The bag in weight order: red then green. Cell k of the set-up (top row first) takes red when k is even, so
        // the jewel at (1, 0) and the bomb at (2, 1), cells 73 and 65, both start green, and the bag stands at green.
        CVTool.PlatformRandom = new FirstSlotRandom();
        var level = Layout(TrappedBomb, l =>
        {
            l.normalProbability = [1, 0, 1, 0, 0, 0];
            l.pieces![Data.Level.CellIndex(2, 1)] = (int)PIECES.MOVEBOMB;
            l.fallBackTime = new int[81];
            l.fallBackTime[Data.Level.CellIndex(2, 1)] = 4;
            l.defaultFallBackTime = 9;
        });
        GM.Reset(level, false);

        // The jewel at (1, 0) ends the green row at the bottom first: the bag's green is refused, so it takes red.
        // Then the bomb alone is replaced, 9,999 times, green to red and back; an odd count leaves it red, with the
        // count the level gives it rather than the default, and the bag one past red, at green again.
        AssertBoard(TrappedBomb.Replace("rr.", "rrT").Replace("g.g", "grg"));
        var bomb = Cell(2, 1).Piece!;
        Assert.Equal((0, 4), (bomb.ColorIndex, bomb.FallBackTime));
        Assert.Equal(2, GM.GetRandomColorIndex(-1));
        Assert.Contains("Failed to eliminate pre-start match.", Logged.Errors);

        // What the player sees is what was dealt: every piece shows its own kind and colour.
        Assert.All(GM.Boards.Where(bd => bd.IsFilled), bd => Assert.Equal(bd.PD!.GetMold(bd.ColorIndex), bd.Piece!.GO!.Name, ignoreCase: true));
        Assert.Equal("4", bomb.GO!.GetComponent<TimeBomb>()!.timeText!.Text);

        // Eight pieces, each shown at the set-up and at most once more: a display object per replacement would
        // leave ten thousand in the pool for the rest of the process.
        Assert.InRange(SceneObject.FindComponents<Block>(includeInactive: true).Length, 8, 16);
    }

    [Fact]
    public void ShortLevelArrays_FillMissingEntriesWithADefault_WithOneWarningPerField()
    {
        var level = Layout(Drawn, l =>
        {
            l.strengths = [1, 1, 1];
            l.backlayers = null;
        });
        GM.Reset(level, false);
        Assert.All(GM.Boards, bd => Assert.False(bd.IsShaded()));
        Assert.Single(Logged.Warnings, w => w.Contains("strengths"));
        Assert.Single(Logged.Warnings, w => w.Contains("backlayers"));
    }

    [Fact]
    public void Reset_StartsTheNextLevelClean_EvenDuringACascade()
    {
        Play(Layout(Drawn));
        SettleBoard();
        Cell(4, 4).Hit(0.5f);
        Cell(3, 3).RemovePiece(true, 0.5f, null);
        Frames(3);
        Assert.Equal(Glimmerfall.Board.Board.STATE.WAIT_DESTROY, Cell(4, 4).State);

        Play(Layout(Drawn));
        Assert.All(GM.Boards, bd => Assert.True(bd.IsStable));
        Frames(60);
        Assert.True(Cell(4, 4).IsFilled && Cell(3, 3).IsFilled, Render());
        SettleBoard();
    }

    // Always the first slot left: the colour bag is laid out in weight order.
    private sealed class FirstSlotRandom : Random
    {
        public override int Next(int minValue, int maxValue) => minValue;
    }

    private void AssertNoLineOfThree()
    {
        foreach (var bd in GM.Boards)
        {
            if (!bd.IsMatchable) continue;
            Assert.True(GM.GetRowMatchableBoards(bd, bd.ColorIndex, 0).Count < 2, $"row line at {bd.PT}\n{Render()}");
            Assert.True(GM.GetColMatchableBoards(bd, bd.ColorIndex, 0).Count < 2, $"column line at {bd.PT}\n{Render()}");
        }
    }
}

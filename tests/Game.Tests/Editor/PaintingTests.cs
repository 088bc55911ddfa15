/*
 * Covers painting in the level editor: a tool is applied to a grid cell, and the outcome is read
 * from the cell's fields or from the level that Saved returns. Some tests call Paint directly;
 * others select the tool and send pointer, key and wheel events through Backend, stepping the
 * engine so that the editor handles them in order. Saved arrays hold the top row first, so At
 * turns a column and a row counted from the bottom into an entry number.
 */
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class PaintingTests : EditorScreenFixture
{
    /// <summary>
    /// A row may set an option on the tool before painting, and its reader picks what to compare.
    /// The saved number can differ from the tool's index: the portal exit is index 1 but is saved
    /// as 2. Pairs are compared as boxed tuples, so expected and read elements need the same types.
    /// </summary>
    public static TheoryData<string, Action<LEItem>?, LEItem.TYPE, int, Func<Data.Level, int, object?>, object?> Tools => new()
    {
        { "red jewel", t => t.OnSelectedColor(1), LEItem.TYPE.PIECE, 0, (l, i) => (l.pieces![i], l.colors![i]), (0, 1) },
        { "time bomb", null, LEItem.TYPE.PIECE, 14, (l, i) => l.pieces![i], 14 },
        { "two-layer cage", t => t.OnSelectedStrength(2), LEItem.TYPE.PANEL, 9, (l, i) => (l.panels![i], l.strengths![i]), (9, 2) },
        { "hole", null, LEItem.TYPE.PANEL, 1, (l, i) => l.panels![i], 1 },
        { "blue icing", t => t.OnSelectedColor(4), LEItem.TYPE.PANEL, 26, (l, i) => (l.panels![i], l.colors![i]), (26, 4) },
        { "switch ring 2", t => t.OnSelectedSwitchPanelGroupIndex(2), LEItem.TYPE.PANEL, 31, (l, i) => l.panelInfos![i], "{\"GroupIndex\":2,\"Index\":0}" },
        { "two shades", t => t.OnSelectedShade(1), LEItem.TYPE.SHADE, 0, (l, i) => l.backlayers![i], 1 },
        { "portal exit", null, LEItem.TYPE.PORTAL, 1, (l, i) => l.portalTypes![i], 2 },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Painting_WritesTheCellsEntry_TopRowFirst(string what, Action<LEItem>? choose, LEItem.TYPE type, int index,
        Func<Data.Level, int, object?> read, object? expected)
    {
        var tool = Tool(type, index);
        choose?.Invoke(tool);

        Cell(2, 7).Paint(tool);
        var level = Saved();

        // (2, 7) is the third cell of the second row from the top.
        Assert.True(Equals(expected, read(level, 11)), what);
    }

    public static TheoryData<string, LEItem.TYPE, int, string, string?> Pictures => new()
    {
        { "creator", LEItem.TYPE.PANEL, 3, "creator", "creator_handle" },
        { "creator of chosen pieces", LEItem.TYPE.PANEL, 32, "creator_piece", "creator_handle" },
        { "lock", LEItem.TYPE.PANEL, 8, "lock1", null },
        { "switch", LEItem.TYPE.PANEL, 31, "switch1", null },
        { "chocolate caramel", LEItem.TYPE.PIECE, 28, "magicpot", null },
        { "portal exit", LEItem.TYPE.PORTAL, 1, "portal_out", null },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ToolAndPaintedCell_ShowTheKindsBoardArt(string what, LEItem.TYPE type, int index, string sprite, string? overlay)
    {
        var tool = Tool(type, index);
        Assert.True((sprite, overlay) == (tool.icon!.Look.Sprite, tool.icon.Look.Overlay), what);

        var cell = Cell(2, 7);
        cell.Paint(tool);
        // Which layer carries the art depends on the kind, so one shown image with both the right
        // sprite and the right overlay is enough.
        var images = new[] { cell.pieceImg, cell.backPanelImg, cell.frontPanelImg, cell.portalImg };
        Assert.Contains(images, image => image is { IsShown: true } && image.Look.Sprite == sprite && image.Look.Overlay == overlay);
    }

    /// <summary>
    /// The mark number picks the list. Pairs keep the cell's own coordinates, so (6, 0) is saved as
    /// 6, 0 with its row still counted from the bottom.
    /// </summary>
    [Theory]
    [InlineData(0, "sinkerGoal")]
    [InlineData(1, "climberSpawn")]
    public void Marks_AreSavedAsCellPairs(int mark, string field)
    {
        var tool = Tool(LEItem.TYPE.ETC, 0);
        tool.OnSelectedETC(mark);

        Cell(3, 5).Paint(tool);
        Cell(6, 0).Paint(tool);
        var level = Saved();
        var pairs = field == "sinkerGoal" ? level.sinkerGoal : level.climberSpawn;

        Assert.Equal([3, 5, 6, 0], pairs!);
    }

    [Theory]
    [InlineData(33, false)]
    [InlineData(34, true)]
    public void Piece_IsPaintedOnlyWhereOneMayStand(int panel, bool painted)
    {
        // The panel is set directly, so the outcome rests on its number alone: 33 refuses the
        // piece and leaves 0, 34 lets 3 through.
        Cell(4, 4).panelIndex = panel;

        Cell(4, 4).Paint(Tool(LEItem.TYPE.PIECE, 3));

        Assert.Equal(painted ? 3 : 0, Cell(4, 4).pieceIndex);
    }

    [Fact]
    public void PieceInACage_LeavesTheCagesLayers()
    {
        var cage = Tool(LEItem.TYPE.PANEL, 9);
        cage.OnSelectedStrength(2);
        Cell(1, 1).Paint(cage);

        // The piece shares the cell with the cage, so painting it must not overwrite the strength
        // of 2.
        Cell(1, 1).Paint(Tool(LEItem.TYPE.PIECE, 0));

        Assert.Equal(2, Saved().strengths![At(1, 1)]);
    }

    [Fact]
    public void OnlyCellsEnteredWithTheButtonHeld_ArePainted()
    {
        Tool(LEItem.TYPE.PANEL, 1).Select();
        // The pointer is over (0, 0) before the button goes down, so that cell is not entered
        // during the hold and stays 0. Cell (1, 0) is entered during it, and (2, 0) after the
        // release.
        Backend.PointerMove(OnScreen(Cell(0, 0)));
        Engine.Step();
        Backend.PointerDown(OnScreen(Cell(0, 0)));
        Engine.Step();
        Backend.PointerMove(OnScreen(Cell(1, 0)));
        Engine.Step();
        Backend.PointerUp();
        Backend.PointerMove(OnScreen(Cell(2, 0)));
        Engine.Step();

        Assert.Equal((0, 1, 0), (Cell(0, 0).panelIndex, Cell(1, 0).panelIndex, Cell(2, 0).panelIndex));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ErasingAPiece_WithShift_LeavesACellThatStartsEmpty(bool shift, bool startsFilled)
    {
        Cell(5, 5).Paint(Tool(LEItem.TYPE.PIECE, 3));
        Tool(LEItem.TYPE.PIECE, 0).Select();
        Backend.PointerMove(OnScreen(Cell(5, 5)));
        if (shift)
            Backend.KeyDown(Key.LeftShift);
        Backend.ButtonDown(MouseButton.Right);
        Engine.Step(2);
        Backend.ButtonUp(MouseButton.Right);
        Backend.KeyUp(Key.LeftShift);
        Engine.Step();
        var level = Saved();

        Assert.Equal(0, level.pieces![At(5, 5)]);
        // A missing startPieces list counts as a cell that starts filled.
        Assert.Equal(startsFilled, level.startPieces?[At(5, 5)] ?? true);
    }

    [Fact]
    public void BurstCake_FillsTheSquareAboveAndRight_AndIsRefusedAtTheEdge()
    {
        var cake = Tool(LEItem.TYPE.PANEL, 22);

        // The painted cell gets 22, its right neighbour 23, the cell above 24 and the diagonal one
        // 25. Column 8 is the last, so the second cake has no room on its right and writes
        // nothing.
        Cell(7, 7).Paint(cake);
        Cell(8, 3).Paint(cake);
        var level = Saved();

        Assert.Equal([22, 23, 24, 25], new[] { At(7, 7), At(8, 7), At(7, 8), At(8, 8) }.Select(i => level.panels![i]));
        Assert.Equal(0, level.panels![At(8, 3)]);
    }

    [Fact]
    public void PaintedSquareObjects_MakeALevelTheValidatorAccepts()
    {
        Cell(0, 0).Paint(Tool(LEItem.TYPE.PANEL, 22));
        Cell(7, 7).Paint(Tool(LEItem.TYPE.PANEL, 30));
        Cell(3, 4).Paint(Tool(LEItem.TYPE.PANEL, 33));
        var level = Saved();

        // The quarter that holds the kind's number differs: 22 sits on the painted cell, but 30
        // and 33 sit above and right of it, so painting (7, 7) puts 30 on (8, 8).
        Assert.Equal([22, 30, 33], new[] { At(0, 0), At(8, 8), At(4, 5) }.Select(i => level.panels![i]));
        Assert.DoesNotContain(Glimmerfall.Content.ContentValidator.ValidateLevel(level, "painted"), f => f.Contains("panels", StringComparison.Ordinal));
    }

    [Fact]
    public void Plate_QuartersCarryTheirIndex()
    {
        Cell(2, 2).Paint(Tool(LEItem.TYPE.PANEL, 30));
        var level = Saved();

        // The order is painted cell, right, above, then above right.
        Assert.Equal(Enumerable.Range(0, 4).Select(k => $"{{\"Index\":{k}}}"),
            new[] { At(2, 2), At(3, 2), At(2, 3), At(3, 3) }.Select(i => level.panelInfos![i]));
    }

    [Theory]
    [InlineData(1f, 0, false)]
    [InlineData(-1f, 1, true)]
    public void WheelWithAlt_OnATimeBomb_ChangesItsCount(float notch, int count, bool labelShown)
    {
        var cell = Cell(3, 3);
        cell.Paint(Tool(LEItem.TYPE.PIECE, 14));
        Backend.PointerMove(OnScreen(cell));
        Backend.KeyDown(Key.LeftAlt);
        Engine.Step();
        // The count starts at 0: a notch of 1 leaves it there with the label hidden, and a notch
        // of -1 raises it to 1 and shows the label.
        Backend.ScrollWheel(notch);
        Engine.Step();

        Assert.Equal(count, cell.FallbackTime);
        Assert.Equal(labelShown, cell.fallbackTimeLabel!.SceneObject.ActiveSelf);
        Assert.Equal(count, Saved().fallBackTime?[At(3, 3)] ?? 0);
    }

    [Fact]
    public void PaintingWithoutATool_DoesNothing()
    {
        LEHelper.CurrentItem = null;
        Backend.PointerDown(OnScreen(Cell(0, 0)));
        Engine.Step();
        // Entering a cell with the button held is what paints, so this move would change (1, 0) if
        // a tool were set.
        Backend.PointerMove(OnScreen(Cell(1, 0)));
        Engine.Step();

        Assert.Equal(0, Cell(1, 0).panelIndex);
        Assert.True(Cell(1, 0).startPiece);
    }
}

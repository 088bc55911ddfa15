/*
 * Covers tools that are drawn as a stroke through neighbouring cells, mainly conveyors and magic
 * scrolls. While the button is held, LEHelper.StrokeCells works out which cells to add and
 * JoinStroke puts them in the shared conveyorList; the release writes a record into the cells and
 * empties the list. The tests either drive this with Sweep or call the two helpers themselves,
 * then read the records back through Belt. Other tests change finished chains with the wheel,
 * paint plates and check how a record is drawn.
 */
using Glimmerfall.Board;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Kinds;
using static Glimmerfall.Board.ConveyorControl;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class StrokeTests : EditorScreenFixture
{
    private LEItem Conveyor => Tool(LEItem.TYPE.CONVEYOR, 62);

    /// <summary>
    /// Gives null for a cell without a record. The result is read from the cell's text, so a
    /// changed Info must go back through DrawConveyor to take effect.
    /// </summary>
    private static Info? Belt(int x, int y) => InfoText.Read<Info>(Cell(x, y).conveyorInfo);

    private static string Describe(Info? info) => info == null ? "none" : $"{info.Type} {info.In} {info.Out}";

    // Presses outside the grid, sweeps through the cells and releases over the last one.
    private void Sweep(LEItem tool, params (int X, int Y)[] cells)
    {
        tool.Select();
        // Starting outside matters because a cell joins when it is entered with the button down; a
        // press on the first cell would leave it out.
        Backend.PointerMove(new System.Numerics.Vector2(640f, 10f));
        Engine.Step();
        Backend.PointerDown(new System.Numerics.Vector2(640f, 10f));
        Engine.Step();
        foreach (var (x, y) in cells)
        {
            Backend.PointerMove(OnScreen(Cell(x, y)));
            Engine.Step();
        }
        Backend.PointerUp();
        Engine.Step();
    }

    /// <summary>
    /// With no cell before it, a begin takes the side opposite its exit as entry, and an end
    /// mirrors this. The third stroke stops at (0, 0), next to its start at (1, 0), so it closes
    /// into a loop: there is no begin or end, and (1, 0) is entered from the LEFT.
    /// </summary>
    public static TheoryData<(int, int)[], string[]> Strokes => new()
    {
        { [(2, 4), (3, 4), (4, 4)], ["BEGIN LEFT RIGHT", "MIDDLE LEFT RIGHT", "END LEFT RIGHT"] },
        { [(2, 2), (2, 3), (3, 3)], ["BEGIN DOWN UP", "MIDDLE DOWN RIGHT", "END LEFT RIGHT"] },
        { [(1, 0), (2, 0), (2, 1), (1, 1), (0, 1), (0, 0)], ["MIDDLE LEFT RIGHT", "MIDDLE LEFT UP", "MIDDLE DOWN LEFT", "MIDDLE RIGHT LEFT", "MIDDLE RIGHT DOWN", "MIDDLE UP RIGHT"] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void ConveyorStroke_GivesEachCellItsPlaceAndDirections((int, int)[] cells, string[] expected)
    {
        Sweep(Conveyor, cells);

        Assert.Equal(expected, cells.Select(c => Describe(Belt(c.Item1, c.Item2))));
        Assert.Empty(LEHelper.conveyorList);
    }

    [Fact]
    public void ConveyorRecord_IsSavedAsTheBoardReadsIt()
    {
        Sweep(Conveyor, (0, 8), (1, 8));

        // Cell (0, 8) is entry 0. As the begin of a rightward stroke it has type BEGIN as 0, LEFT
        // as 0 and RIGHT as 2, so the enum numbers are part of the saved format.
        Assert.Equal("{\"Type\":0,\"In\":0,\"Out\":2,\"ImageType\":0,\"PortalIndex\":0}", Saved().conveyorInfos![0]);
    }

    [Fact]
    public void SingleCellStroke_IsDropped_AndTheCellKeepsTheToolsPicture()
    {
        Sweep(Conveyor, (5, 5));

        // A chain needs two cells, so no record is written, but the picture shown during the
        // stroke remains.
        Assert.Equal("", Cell(5, 5).conveyorInfo);
        Assert.Equal(Conveyor.icon!.Sprite, Cell(5, 5).conveyorImg!.Sprite);
    }

    [Theory]
    [InlineData(4, 1, new[] { 1, 2, 3, 4 }, new[] { 1, 1, 1, 1 })]
    [InlineData(2, 2, new[] { 1, 2, 2 }, new[] { 1, 1, 2 })]
    public void PointerThatJumps_HasTheGapFilledAlongTheGrid(int toX, int toY, int[] xs, int[] ys)
    {
        Conveyor.Select();
        LEHelper.JoinStroke(LEHelper.StrokeCells(Cell(1, 1), Conveyor), Conveyor);

        // StrokeCells returns the missing cells plus the target and leaves joining to the next
        // call. A diagonal jump goes sideways first: (1, 1) to (2, 2) passes through (2, 1).
        var added = LEHelper.StrokeCells(Cell(toX, toY), Conveyor);
        LEHelper.JoinStroke(added, Conveyor);

        Assert.Equal(xs.Zip(ys).Select(p => new Point(p.First, p.Second)), LEHelper.conveyorList.Select(c => c.PT));
    }

    [Fact]
    public void CellEnteredAgain_IsNotAddedTwice()
    {
        LEHelper.JoinStroke([Cell(1, 1), Cell(2, 1)], Conveyor);

        Assert.Empty(LEHelper.StrokeCells(Cell(1, 1), Conveyor));
    }

    [Fact]
    public void MagicScrollStroke_SharesItsDirection_FirstIsBeginLastIsEnd()
    {
        Sweep(Tool(LEItem.TYPE.PANEL, 65), (5, 2), (4, 2), (3, 2), (2, 2));
        var infos = new[] { 5, 4, 3, 2 }.Select(x => InfoText.Read<MagicScrollPanel.Info>(Cell(x, 2).magicScrollInfo)!).ToList();

        Assert.All(infos, i => Assert.Equal(MagicScrollPanel.DIRECTION.LEFT, i.Dir));
        Assert.Equal([MagicScrollPanel.TYPE.BEGIN, MagicScrollPanel.TYPE.MIDDLE, MagicScrollPanel.TYPE.MIDDLE, MagicScrollPanel.TYPE.END], infos.Select(i => i.Type));
        Assert.Equal(65, Saved().panels![Data.Level.CellIndex(3, 2)]);
    }

    [Fact]
    public void MagicScrollStroke_DoesNotBend()
    {
        var scroll = Tool(LEItem.TYPE.PANEL, 65);
        LEHelper.JoinStroke([Cell(2, 2), Cell(3, 2)], scroll);

        // The first two cells fix the direction as rightward, so the cell above the last one is
        // refused and the next in line is accepted.
        Assert.Empty(LEHelper.StrokeCells(Cell(3, 3), scroll));
        Assert.Equal([Cell(4, 2)], LEHelper.StrokeCells(Cell(4, 2), scroll));
    }

    [Theory]
    [InlineData(false, "BEGIN LEFT RIGHT", 0)]
    [InlineData(true, "BEGIN UP RIGHT", 1)]
    public void WheelOnAChainBegin_TurnsItsEntry_OrWithControlSetsItsPortal(bool control, string expected, int portal)
    {
        Sweep(Conveyor, (4, 6), (5, 6));
        var begin = Belt(4, 6)!;
        // The entry is moved to UP so that one notch has a visible effect: it turns back to LEFT.
        // With control held the entry stays UP and the portal index goes from 0 to 1.
        begin.In = DIRECTION.UP;
        Cell(4, 6).DrawConveyor(begin);
        Backend.PointerMove(OnScreen(Cell(4, 6)));
        if (control)
            Backend.KeyDown(Key.LeftControl);
        Engine.Step();
        Backend.ScrollWheel(-1f);
        Engine.Step();

        Assert.Equal(expected, Describe(Belt(4, 6)));
        Assert.Equal(portal, Belt(4, 6)!.PortalIndex);
    }

    [Fact]
    public void FacingChainEnds_JoinIntoOneChain()
    {
        Sweep(Conveyor, (1, 6), (2, 6));
        Sweep(Conveyor, (3, 6), (4, 6));
        var begin = Belt(3, 6)!;
        // Turned to UP, the second chain's begin does not face the first chain's end. The notch
        // brings it to LEFT, against the RIGHT exit of (2, 6), so both ends become MIDDLE and the
        // portal index of 3 is cleared.
        begin.In = DIRECTION.UP;
        begin.PortalIndex = 3;
        Cell(3, 6).DrawConveyor(begin);

        Backend.PointerMove(OnScreen(Cell(3, 6)));
        Engine.Step();
        Backend.ScrollWheel(-1f);
        Engine.Step();

        Assert.Equal(("MIDDLE LEFT RIGHT", "MIDDLE LEFT RIGHT"), (Describe(Belt(2, 6)), Describe(Belt(3, 6))));
        Assert.Equal(0, Belt(3, 6)!.PortalIndex);
    }

    [Fact]
    public void ClockwisePlate_CoversTheSquareBelowAndLeft_AndIsRefusedAtTheEdge()
    {
        var plate = Handler.panels[56]!;

        // The painted cell is the top right quarter, so (0, 3) has no column to its left and is
        // refused. The belt runs from (3, 3) up, right, down and back left.
        Cell(4, 4).Paint(plate);
        Cell(0, 3).Paint(plate);

        Assert.Equal(["MIDDLE LEFT DOWN", "MIDDLE DOWN RIGHT", "MIDDLE RIGHT UP", "MIDDLE UP LEFT"],
            new[] { (4, 4), (3, 4), (3, 3), (4, 3) }.Select(c => Describe(Belt(c.Item1, c.Item2))));
        Assert.Equal(IMAGE_TYPE.PLATE_CLOCKWISE, Belt(3, 3)!.ImageType);
        Assert.Null(Belt(0, 3));
    }

    [Theory]
    [InlineData(DIRECTION.LEFT, DIRECTION.DOWN, 0f, 1f)]
    [InlineData(DIRECTION.DOWN, DIRECTION.LEFT, 90f, -1f)]
    [InlineData(DIRECTION.UP, DIRECTION.LEFT, 270f, 1f)]
    [InlineData(DIRECTION.LEFT, DIRECTION.UP, 0f, -1f)]
    [InlineData(DIRECTION.RIGHT, DIRECTION.UP, 180f, 1f)]
    [InlineData(DIRECTION.UP, DIRECTION.RIGHT, 270f, -1f)]
    [InlineData(DIRECTION.DOWN, DIRECTION.UP, 90f, 1f)]
    public void PlainConveyor_IsTurnedByItsEntry_AndCornersMirrored(DIRECTION din, DIRECTION dout, float turn, float mirror)
    {
        Cell(6, 6).DrawConveyor(new Info { Type = TYPE.MIDDLE, In = din, Out = dout });
        var image = Cell(6, 6).conveyorImg!;

        Assert.Equal((turn, mirror), (image.Rotation, image.ScaleY));
        // Opposite directions differ by 2 in the enum, which tells a straight belt from a corner.
        Assert.Equal(Math.Abs(dout - din) == 2 ? "conveyor_straight" : "conveyor_corner", image.Sprite);
    }
}

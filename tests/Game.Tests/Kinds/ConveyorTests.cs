/*
 * Lays conveyor belts on a quiet board through the level's JSON records and checks how they are
 * read, linked, moved and drawn. WithBelts writes the records, and GM.Reset builds the belts from
 * them. Moving is a step of the turn: GM.conveyorPump.Next starts it and returns the pump itself
 * while pieces travel, then the step that follows. MoveBelts drives that loop, so tests compare
 * the pieces before and after it.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using static Glimmerfall.Board.ConveyorControl;
using Board = Glimmerfall.Board.Board;

public sealed class ConveyorTests : BoardTest
{
    private static Data.Level WithBelts(Action<Data.Level>? edit, params (int X, int Y, TYPE Type, DIRECTION In, DIRECTION Out, int Portal)[] cells) =>
        Layout(Quiet, l =>
        {
            // Cells that get no record keep an empty one and carry no belt.
            l.conveyorInfos = Enumerable.Repeat("", 81).ToArray();
            foreach (var (x, y, type, din, dout, portal) in cells)
                l.conveyorInfos[Data.Level.CellIndex(x, y)] =
                    $"{{\"Type\":{(int)type},\"In\":{(int)din},\"Out\":{(int)dout},\"ImageType\":0,\"PortalIndex\":{portal}}}";
            // Runs after the records are written, so it can add panels on top of a finished belt.
            edit?.Invoke(l);
        });

    /// <summary>
    /// In names the side a piece comes from and Out the side it leaves by, so LEFT to RIGHT carries
    /// pieces towards higher x.
    /// </summary>
    private static (int, int, TYPE, DIRECTION, DIRECTION, int) Right(int x, int y, TYPE type, int portal = 0) =>
        (x, y, type, DIRECTION.LEFT, DIRECTION.RIGHT, portal);

    // Runs the step until the moved pieces have arrived and it hands over to the match step.
    private GamePump MoveBelts()
    {
        GamePump step = GM.conveyorPump.Next();
        // The limit of 200 frames ends the wait for a belt that never arrives; the conveyor pump
        // is then returned and the caller's check of the next step fails.
        for (int frame = 0; frame < 200 && step == GM.conveyorPump; frame++)
        {
            Frames(1);
            step = GM.conveyorPump.Next();
        }
        return step;
    }

    /// <summary>
    /// Keeps the order of the given cells, with null for an empty one, so two snapshots can be
    /// compared position by position.
    /// </summary>
    private GamePiece?[] Pieces(params (int X, int Y)[] cells) => cells.Select(c => Cell(c.X, c.Y).Piece).ToArray();

    [Fact]
    public void OpenBelt_MovesEveryPieceOn_AndACopyOfTheLeavingOneEntersAtTheBegin()
    {
        GM.Reset(WithBelts(null, Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.MIDDLE), Right(4, 4, TYPE.MIDDLE), Right(5, 4, TYPE.END)), false);
        var before = Pieces((2, 4), (3, 4), (4, 4), (5, 4));
        var leaving = before[3]!;

        Assert.Same(GM.matchPump, MoveBelts());

        // The pieces from x = 2, 3 and 4 are now at 3, 4 and 5, as the same instances.
        Assert.Equal(before[..3], Pieces((3, 4), (4, 4), (5, 4)));
        var entered = Cell(2, 4).Piece!;
        // The entering piece is a new object with the type and colour of the one that left, whose
        // own scene object is switched off.
        Assert.DoesNotContain(entered, before);
        Assert.Equal((leaving.PD, leaving.ColorIndex), (entered.PD, entered.ColorIndex));
        Assert.Equal(Cell(2, 4).Position.X, entered.GO!.Transform.Position.X, 3);
        Assert.False(leaving.GO!.ActiveSelf);
        Assert.All(GM.Boards, bd => Assert.True(bd.IsStable));
        // Without this mark the match step would have no reason to look at the cells the belt has
        // changed.
        Assert.True(Cell(3, 4).IsNeedMatchCheck);
    }

    [Fact]
    public void BeltCarryingAnEmptiedCell_HasTheHoleFilledBeforeTheMatchStep()
    {
        GM.Reset(WithBelts(null, Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.MIDDLE), Right(4, 4, TYPE.MIDDLE), Right(5, 4, TYPE.END)), false);
        Cell(3, 4).Hit();
        Frames(30);
        Assert.False(Cell(3, 4).IsFilled);
        // Clears the marks left by the hit, so a mark found at the end must come from the belt's
        // move.
        foreach (var bd in GM.Boards) bd.IsNeedDropCheck = false;

        // The hole travels from (3, 4) to (4, 4) with the belt. The next step is therefore the
        // drop step, not the match step as for a full belt.
        Assert.Same(GM.dropPump, MoveBelts());
        Assert.False(Cell(4, 4).IsFilled);
        Assert.True(Cell(4, 4).IsNeedDropCheck, Render());
    }

    [Fact]
    public void Plate_TurnsItsFourPiecesAQuarter()
    {
        // The four cells form a clockwise ring without begin or end: (2, 2) to (3, 2) to (3, 1) to
        // (2, 1) and back.
        GM.Reset(WithBelts(null,
            (2, 2, TYPE.MIDDLE, DIRECTION.DOWN, DIRECTION.RIGHT, 0), (3, 2, TYPE.MIDDLE, DIRECTION.LEFT, DIRECTION.DOWN, 0),
            (3, 1, TYPE.MIDDLE, DIRECTION.UP, DIRECTION.LEFT, 0), (2, 1, TYPE.MIDDLE, DIRECTION.RIGHT, DIRECTION.UP, 0)), false);
        var before = Pieces((2, 2), (3, 2), (3, 1), (2, 1));

        MoveBelts();

        // The piece from (2, 1), last in the list, moves up to (2, 2) and the others shift by one.
        // Nothing leaves the ring, so no copy is made.
        Assert.Equal([before[3], before[0], before[1], before[2]], Pieces((2, 2), (3, 2), (3, 1), (2, 1)));
    }

    // Two-cell belts side by side on one row, each given as its begin's and its end's portal number; each begin
    // then shows the colour of the end whose belt the feeder list names (the row's three ends differ in colour).
    [Theory]
    [InlineData(new[] { 2, 1, 1, 2 }, new[] { 1, 0 })]
    [InlineData(new[] { 3, 1, 1, 2, 2, 3 }, new[] { 2, 0, 1 })]
    [InlineData(new[] { 2, 0, 0, 2 }, new[] { 1, 1 })]
    [InlineData(new[] { 5, 0 }, new[] { 0 })]
    public void LinkedBelts_FeedEachOthersBegins(int[] portals, int[] feeders)
    {
        // Belt b uses columns 3b and 3b + 1 of row 6, with a free column after it; three belts
        // fill columns 0-1, 3-4 and 6-7.
        var cells = Enumerable.Range(0, portals.Length / 2)
            .SelectMany(b => new[] { Right(3 * b, 6, TYPE.BEGIN, portals[2 * b]), Right(3 * b + 1, 6, TYPE.END, portals[2 * b + 1]) });
        GM.Reset(WithBelts(null, cells.ToArray()), false);
        // Read before the move, because each end then receives the piece of its own begin.
        var ends = feeders.Select((_, b) => Cell(3 * b + 1, 6).ColorIndex).ToArray();

        MoveBelts();

        // A begin is fed by the end with the same portal number. With 2, 1, 1, 2 the first begin
        // has 2, found on the second belt's end, and the second has 1, found on the first's. A
        // begin numbered 0, or one without a partner like the 5, takes the piece from its own
        // belt's end.
        Assert.Equal(feeders.Select(f => ends[f]), feeders.Select((_, b) => Cell(3 * b, 6).ColorIndex));
    }

    [Fact]
    public void BeltWithACage_StaysStill_AndTheTurnEndsHere()
    {
        GM.Reset(WithBelts(l => l.panels![Data.Level.CellIndex(3, 4)] = 9, Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.MIDDLE), Right(4, 4, TYPE.END)), false);
        var before = Pieces((2, 4), (3, 4), (4, 4));

        // The first call already returns another step: one caged cell holds the whole belt, so
        // there is no travel to wait for.
        Assert.NotSame(GM.conveyorPump, GM.conveyorPump.Next());
        Assert.Equal(before, Pieces((2, 4), (3, 4), (4, 4)));
    }

    [Fact]
    public void Belts_AreFoundFromTheirBegins_ThenTheLoops()
    {
        GM.Reset(WithBelts(null,
            (2, 2, TYPE.MIDDLE, DIRECTION.DOWN, DIRECTION.RIGHT, 0), (3, 2, TYPE.MIDDLE, DIRECTION.LEFT, DIRECTION.DOWN, 0),
            (3, 1, TYPE.MIDDLE, DIRECTION.UP, DIRECTION.LEFT, 0), (2, 1, TYPE.MIDDLE, DIRECTION.RIGHT, DIRECTION.UP, 0),
            Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.END)), false);
        // A ring has no begin, so it is listed under its first cell in board order. The lookup
        // repeats that rule instead of fixing a cell.
        var loopStart = GM.Boards.First(bd => bd.IsConveyor() && ConveyorControl.GetType(bd) == TYPE.MIDDLE);
        // The open belt comes first although its records are given last.
        Assert.Equal([Cell(2, 4), loopStart], GM.conveyorPump.Conveyors.Keys);
        Assert.Equal(4, GM.conveyorPump.Conveyors[loopStart].Count);
        Assert.Equal(Cell(2, 2), GetNext(Cell(2, 1)));
    }

    [Theory]
    [InlineData("{\"Type\":\"END\",\"In\":\"UP\",\"Out\":\"DOWN\",\"PortalIndex\":3}", TYPE.END, DIRECTION.UP, 3)]
    [InlineData("{\"Type\":2,\"In\":3,\"Out\":1,\"ImageType\":0,\"PortalIndex\":3}", TYPE.END, DIRECTION.UP, 3)]
    [InlineData("{}", TYPE.BEGIN, DIRECTION.LEFT, 0)]
    public void Record_ReadsNamesAndNumbers(string text, TYPE type, DIRECTION din, int portal)
    {
        // Names and numbers must give the same record: 2 reads as END and 3 as UP. An empty object
        // falls back to BEGIN, LEFT and portal 0.
        var info = ConvertToPanelInfo(text)!;
        Assert.Equal((type, din, portal), (info.Type, info.In, info.PortalIndex));
    }

    [Fact]
    public void UnreadableRecord_LaysNoBelt()
    {
        GM.Reset(Layout(Quiet, l =>
        {
            l.conveyorInfos = Enumerable.Repeat("", 81).ToArray();
            // Cut-off JSON must not stop the level from loading; the cell is left without a belt
            // and the log gets an entry.
            l.conveyorInfos[Data.Level.CellIndex(1, 1)] = "{broken";
        }), false);
        Assert.False(Cell(1, 1).IsConveyor());
        Assert.Contains(Logged.Entries, e => e.Message.Contains("unreadable conveyor info"));
    }

    // The belt's look by its sides: straight or corner, turned to the entry side, corners mirrored by their turn.
    [Theory]
    [InlineData(DIRECTION.LEFT, DIRECTION.RIGHT, true, 0f, 1f)]
    [InlineData(DIRECTION.DOWN, DIRECTION.UP, true, 90f, 1f)]
    [InlineData(DIRECTION.RIGHT, DIRECTION.UP, false, 180f, 1f)]
    [InlineData(DIRECTION.UP, DIRECTION.RIGHT, false, 270f, -1f)]
    [InlineData(DIRECTION.UP, DIRECTION.LEFT, false, 270f, 1f)]
    [InlineData(DIRECTION.LEFT, DIRECTION.UP, false, 0f, -1f)]
    public void BeltLook_FollowsItsSides(DIRECTION din, DIRECTION dout, bool straight, float rotation, float flip)
    {
        // Opposite sides give a straight belt, others a corner. The entry side sets the rotation:
        // LEFT 0, DOWN 90, RIGHT 180, UP 270.
        GM.Reset(WithBelts(null, (4, 4, TYPE.MIDDLE, din, dout, 0)), false);
        var look = Cell(4, 4).ConveyorLook!;
        Assert.Equal(straight, look.IsStraight);
        Assert.Equal(straight ? "conveyor_straight" : "conveyor_corner", look.belt!.SpriteName);
        Assert.Equal(rotation, look.belt.Transform.LocalRotationZ);
        // A left turn is mirrored: a piece entering from LEFT and leaving UP turns left and gives
        // -1, while RIGHT to UP turns right and gives 1.
        if (!straight) Assert.Equal(flip, look.belt.Transform.LocalScale.Y);
        Assert.DoesNotContain(look.portals, mark => mark.Visible);
    }

    [Fact]
    public void PathEnds_MarkTheirOpenSide()
    {
        GM.Reset(WithBelts(null, Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.END)), false);
        // The begin marks its entry on the left, index 0, and the end its exit on the right, index
        // 2. The sides where the two belts meet stay unmarked.
        Assert.Equal([true, false, false, false], Cell(2, 4).ConveyorLook!.portals.Select(m => m.Visible));
        Assert.Equal([false, false, true, false], Cell(3, 4).ConveyorLook!.portals.Select(m => m.Visible));
        Assert.False(Cell(2, 4).ConveyorLook!.IsLightIsOn);
    }

    [Fact]
    public void StraightBelt_ScrollsOnceAcrossItsFrames_AndRestsAgain()
    {
        GM.Reset(WithBelts(null, Right(2, 4, TYPE.BEGIN), (3, 4, TYPE.END, DIRECTION.LEFT, DIRECTION.UP, 0)), false);
        var straight = Cell(2, 4).ConveyorLook!;
        var corner = Cell(3, 4).ConveyorLook!;
        var shown = new HashSet<string>();

        straight.Move(1f);
        corner.Move(1f);
        Frames(20);
        // A second call 20 frames into the scroll. The belt must rest again 65 frames after the
        // first call, so this one may not start the scroll over.
        straight.Move(1f);
        for (int frame = 0; frame < 45; frame++)
        {
            shown.Add(straight.belt!.SpriteName ?? "");
            Frames(1);
        }

        // Half the frames are enough, since sampling starts only after the first 20 frames of the
        // scroll.
        Assert.True(shown.Count >= Conveyor.ScrollFrames / 2, string.Join(" ", shown));
        Assert.Equal(Vector2.Zero, straight.TextureOffset);
        Assert.Equal("conveyor_straight", straight.belt!.SpriteName);
        // The corner was told to move as well, but must keep its sprite and offset.
        Assert.Equal(("conveyor_corner", Vector2.Zero), (corner.belt!.SpriteName, corner.TextureOffset));
    }

    [Fact]
    public void MovedBelt_ScrollsWhileItsPiecesTravel()
    {
        GM.Reset(WithBelts(null, Right(2, 4, TYPE.BEGIN), Right(3, 4, TYPE.END)), false);
        GM.conveyorPump.Next();
        Frames(20);
        // Next alone must set the belt scrolling; 20 frames later it is still on its way, with the
        // offset below zero.
        Assert.True(Cell(2, 4).ConveyorLook!.TextureOffset.X < 0f);
    }
}

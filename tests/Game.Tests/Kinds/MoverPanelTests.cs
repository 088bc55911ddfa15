/*
 * Checks the panels that move or create pieces: portals, switch cells and the creator. Each test
 * edits the level data inside Layout, resets the board from it, and then reads both the panel
 * kind's answers and the display objects built for the cells. Animated parts are looked at only
 * after Frames has advanced them.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class MoverPanelTests : BoardTest
{
    [Fact]
    public void PortalEntrances_OfOnePairNumber_AllLeadToTheFirstExit()
    {
        // Panel number 56 makes an entrance (PortalA) and 57 an exit (PortalB); the strength is
        // the pair number, here 1 for all four cells.
        GM.Reset(Layout(Quiet, l =>
        {
            foreach (var (x, y, kind) in new[] { (1, 1, 56), (2, 7, 56), (6, 5, 57), (7, 3, 57) })
                (l.panels![Data.Level.CellIndex(x, y)], l.strengths![Data.Level.CellIndex(x, y)]) = (kind, 1);
        }), false);
        var entrance = GM.GetPanelType<PortalA>()!;
        var exit = GM.GetPanelType<PortalB>()!;
        // The expected partner is whichever portal comes first in the order of GM.Boards, so the
        // test does not depend on how that order runs.
        var firstExit = GM.Boards.First(bd => bd.PND is PortalB);
        var firstEntrance = GM.Boards.First(bd => bd.PND is PortalA);

        Assert.Same(firstExit, entrance.GetOtherSide(Cell(1, 1)));
        Assert.Same(firstExit, entrance.GetOtherSide(Cell(2, 7)));
        Assert.Same(firstEntrance, exit.GetOtherSide(Cell(6, 5)));
        Assert.Same(firstEntrance, exit.GetOtherSide(Cell(7, 3)));
    }

    /// <summary>
    /// The record is JSON text: GroupIndex picks the ring and also the skin, so group 2 shows
    /// switch2, while Index is the place within the ring.
    /// </summary>
    [Theory]
    [InlineData("{\"GroupIndex\":2,\"Index\":5}", 2, 5, "switch2")]
    [InlineData("{\"GroupIndex\":1,\"Index\":0}", 1, 0, "switch1")]
    public void SwitchCell_ShowsItsRingsSkin_AndKnowsItsPlace(string text, int group, int place, string skin)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            // One entry per cell of the 9 by 9 board, so that the record can be written at the
            // cell's own index.
            l.panelInfos = Enumerable.Repeat("", 81).ToArray();
            int i = Data.Level.CellIndex(4, 4);
            (l.panels![i], l.panelInfos[i]) = (31, text);
        }), false);
        var kind = GM.GetPanelType<SwitchPanel>()!;
        var bp = Cell(4, 4).Panel!;
        Assert.Equal((group, place), (kind.GetGroupIndex(bp), kind.GetIndex(bp)));
        Assert.Equal(skin, bp.GO!.Name, ignoreCase: true);
    }

    [Fact]
    public void SwitchCell_WithoutItsRecord_IsReported()
    {
        GM.Reset(Layout(Quiet, l => l.panels![Data.Level.CellIndex(4, 4)] = 31), false);
        // The board still resets when the switch cell has no record; the problem shows only as a
        // log entry.
        Assert.Contains(Logged.Entries, e => e.Message.Contains("SwitchPanel MUST HAVE PANEL INFO"));
    }

    [Fact]
    public void Portals_ShowTheirRimAtTheirEdge_AndTheirSwirlsTurnOppositeWays()
    {
        // Here the portals come from the separate portalTypes and portalIndices arrays, not from
        // panel numbers. One cell of each type shares index 1, and each type must put exactly one
        // item in use in the pool.
        GM.Reset(Layout(Quiet, l =>
        {
            (l.portalTypes, l.portalIndices) = (new int[81], new int[81]);
            (l.portalTypes[Data.Level.CellIndex(4, 6)], l.portalIndices[Data.Level.CellIndex(4, 6)]) = (1, 1);
            (l.portalTypes[Data.Level.CellIndex(4, 2)], l.portalIndices[Data.Level.CellIndex(4, 2)]) = (2, 1);
        }), false);
        var entrance = Assert.Single(CVPool.GetUsingItems("PortalA"));
        var exit = Assert.Single(CVPool.GetUsingItems("PortalB"));
        Frames(30);

        // The sign of height puts the swirl's parent at negative Y for the entrance and positive Y
        // for the exit. After the 30 frames the swirls have turned equally far, 90 degrees, in
        // opposite directions.
        foreach (var (portal, rim, height, turn) in new[] { (entrance, "portal_in", -1f, 90f), (exit, "portal_out", 1f, -90f) })
        {
            Assert.NotNull(portal.GetComponent<Portal>());
            Assert.Equal(rim, portal.GetComponent<SpriteRenderer>()!.SpriteName);
            var swirl = portal.GetComponent<PortalAnimation>()!.icon!;
            Assert.Equal(height * BoardTemplates.PortalSwirlHeight, swirl.Parent!.LocalPosition.Y, 3);
            Assert.Equal(turn, swirl.LocalRotationZ, 0);
        }
    }

    [Fact]
    public void PortalPanels_ShowTheirRimAndSwirl_AndKeepEveryPairNumberApart()
    {
        // Each entry is x, y, panel number and pair number. Pairs 2 and 6 stand on the board
        // together, so an entrance that ignored the number would lead to the same exit twice.
        var cells = new[] { (1, 1, 56, 2), (2, 1, 57, 2), (1, 7, 56, 6), (2, 7, 57, 6) };
        GM.Reset(Layout(Quiet, l =>
        {
            foreach (var (x, y, kind, strength) in cells)
                (l.panels![Data.Level.CellIndex(x, y)], l.strengths![Data.Level.CellIndex(x, y)]) = (kind, strength);
        }), false);

        foreach (var (x, y, kind, _) in cells)
        {
            var look = Cell(x, y).Panel!.GO!;
            Assert.Equal(kind == 56 ? "portal_in" : "portal_out", look.GetComponent<SpriteRenderer>()!.SpriteName);
            Assert.NotNull(look.GetComponent<PortalAnimation>()!.icon);
        }
        var entrance = GM.GetPanelType<PortalA>()!;
        Assert.Same(Cell(2, 1), entrance.GetOtherSide(Cell(1, 1)));
        Assert.Same(Cell(2, 7), entrance.GetOtherSide(Cell(1, 7)));
    }

    [Fact]
    public void Creator_ShowsItsHandle_WhichTurnsOnceWhenAPieceLeaves()
    {
        // Replacing the first letter of the layout, which is written top row first, puts the
        // creator in the top left cell, (0, 8).
        GM.Reset(Layout(Quiet[1..].Insert(0, "C")), false);
        var creator = Cell(0, 8).Panel!.GO!.GetComponent<Creator>()!;
        Assert.Equal("creator_handle", creator.handle!.GetComponent<SpriteRenderer>()!.SpriteName);

        creator.Spin();
        Frames(15);
        // After 15 frames the handle must be partway round; after 45 it rests at 360, not wrapped
        // back to 0.
        Assert.InRange(creator.handle.Transform.LocalRotationZ, 1f, 359f);
        Frames(30);
        Assert.Equal(360f, creator.handle.Transform.LocalRotationZ, 1);
    }
}

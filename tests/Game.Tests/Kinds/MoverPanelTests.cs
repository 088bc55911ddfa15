using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class MoverPanelTests : BoardTest
{
    [Fact]
    public void PortalEntrances_OfOnePairNumber_AllLeadToTheFirstExit()
    {
        GM.Reset(Layout(Quiet, l =>
        {
            foreach (var (x, y, kind) in new[] { (1, 1, 56), (2, 7, 56), (6, 5, 57), (7, 3, 57) })
                (l.panels![Data.Level.CellIndex(x, y)], l.strengths![Data.Level.CellIndex(x, y)]) = (kind, 1);
        }), false);
        var entrance = GM.GetPanelType<PortalA>()!;
        var exit = GM.GetPanelType<PortalB>()!;
        var firstExit = GM.Boards.First(bd => bd.PND is PortalB);
        var firstEntrance = GM.Boards.First(bd => bd.PND is PortalA);

        Assert.Same(firstExit, entrance.GetOtherSide(Cell(1, 1)));
        Assert.Same(firstExit, entrance.GetOtherSide(Cell(2, 7)));
        Assert.Same(firstEntrance, exit.GetOtherSide(Cell(6, 5)));
        Assert.Same(firstEntrance, exit.GetOtherSide(Cell(7, 3)));
    }

    [Theory]
    [InlineData("{\"GroupIndex\":2,\"Index\":5}", 2, 5, "switch2")]
    [InlineData("{\"GroupIndex\":1,\"Index\":0}", 1, 0, "switch1")]
    public void SwitchCell_ShowsItsRingsSkin_AndKnowsItsPlace(string text, int group, int place, string skin)
    {
        GM.Reset(Layout(Quiet, l =>
        {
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
        Assert.Contains(Logged.Entries, e => e.Message.Contains("SwitchPanel MUST HAVE PANEL INFO"));
    }
}

/*
 * Tests scroll chains, whose cells each store a role and the direction of the next cell as JSON.
 * WithChains writes such chains into a level, and a test then marks cells and calls the scroll
 * pump by hand, so exactly one step runs. The last test instead plays a whole turn, from the drag
 * to the settled board. Visual effects go to a recorder installed through BoardEffects.Hooks, and
 * the tests read its list.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using static Glimmerfall.Kinds.MagicScrollPanel;

public sealed class MagicScrollTests : BoardTest
{
    private const int Scroll = 65;

    private readonly RecordedEffects effects = new();

    public MagicScrollTests() => BoardEffects.Hooks = effects;

    // Chains as the editor writes them: each cell's role and the direction of the next cell.
    private static Data.Level WithChains(params (int X, int Y, TYPE Type, DIRECTION Dir)[] cells) =>
        Layout(Quiet, l =>
        {
            // One entry for each of the 81 cells, indexed like the panels; cells outside a chain
            // keep an empty string.
            l.magicScrollInfos = Enumerable.Repeat("", 81).ToArray();
            foreach (var (x, y, type, dir) in cells)
            {
                int i = Data.Level.CellIndex(x, y);
                l.panels![i] = Scroll;
                // Doubled braces are literal in an interpolated string, so the result is a JSON
                // object with the two enum values as numbers.
                l.magicScrollInfos[i] = $"{{\"Type\":{(int)type},\"Dir\":{(int)dir}}}";
            }
        });

    /// <summary>
    /// Three cells along row 4, from the begin at x = 2 to the end at x = 4; the tests' expected
    /// cells follow from these positions.
    /// </summary>
    private static readonly (int, int, TYPE, DIRECTION)[] Rightward =
        [(2, 4, TYPE.BEGIN, DIRECTION.RIGHT), (3, 4, TYPE.MIDDLE, DIRECTION.RIGHT), (4, 4, TYPE.END, DIRECTION.RIGHT)];

    private MagicScroll Look(int x, int y) => Cell(x, y).Panel!.GO!.GetComponent<MagicScroll>()!;

    // However many cells of the chain were marked, it rolls once, from its end.
    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 2, 3 })]
    [InlineData(new[] { 4, 2, 3 })]
    public void MarkedChain_RollsUpOneCellFromItsEnd(int[] marked)
    {
        GM.Reset(WithChains(Rightward), false);
        Assert.Equal("magicscroll03", Look(2, 4).scroll!.SpriteName);
        Assert.Equal(180f, Look(2, 4).Transform.LocalRotationZ);
        foreach (int x in marked) GM.MarkMagicScroll(Cell(x, 4));

        Assert.Same(GM.idlePump, GM.magicScrollPump.Next());

        // The roll shortens the chain by one: (4, 4) turns into a basic panel, (3, 4) takes over
        // the END role and its sprite, and (2, 4) stays the BEGIN.
        Assert.IsType<BasicPanel>(Cell(4, 4).PND);
        Assert.True(Cell(4, 4).IsNeedDropCheck);
        Assert.Equal(TYPE.END, ReadInfo(Cell(3, 4).Panel!.info as string)!.Type);
        Assert.Equal(MagicScroll.EndSprite, Look(3, 4).scroll!.SpriteName);
        Assert.Equal(TYPE.BEGIN, ReadInfo(Cell(2, 4).Panel!.info as string)!.Type);
        Assert.Equal(["particle StarDust"], effects.Shown);
        Assert.False(GM.isOperateMagicScroll);
    }

    [Fact]
    public void LastCell_IsCollectedAsAGoalItem()
    {
        // Three scroll cells form two chains, one of them a lone END at (5, 5). Both counts start
        // at 2, so they count chains and not cells.
        GM.Reset(WithChains((5, 5, TYPE.END, DIRECTION.UP), (2, 4, TYPE.BEGIN, DIRECTION.RIGHT), (3, 4, TYPE.END, DIRECTION.RIGHT)), false);
        var left = new List<int>();
        KRFRelay.OnChangeRemainMagicScroll += left.Add;
        Assert.Equal(2, TotalCount);
        Assert.Equal(2, RemainCount);

        GM.MarkMagicScroll(Cell(5, 5));
        GM.magicScrollPump.Next();

        Assert.IsType<BasicPanel>(Cell(5, 5).PND);
        Assert.Equal(["fly MAGIC_SCROLL"], effects.Shown);
        Assert.Equal([1], left);
        // Only the remaining count drops when a chain is collected; the total keeps its starting
        // value.
        Assert.Equal(1, RemainCount);
        Assert.Equal(2, TotalCount);
    }

    [Fact]
    public void UnmarkedStep_PassesOnAndRollsNothing()
    {
        GM.Reset(WithChains(Rightward), false);
        Assert.Same(GM.idlePump, GM.magicScrollPump.Next());
        // Setting the flag without marking a cell shows that the flag alone rolls nothing: the
        // three cells must survive both steps.
        GM.isOperateMagicScroll = true;
        Assert.Same(GM.idlePump, GM.magicScrollPump.Next());
        Assert.Equal(3, GM.Boards.Count(bd => bd.PND is MagicScrollPanel));
    }

    [Fact]
    public void CountedMove_ClearsTheMarks()
    {
        GM.Reset(WithChains(Rightward), false);
        GM.MarkMagicScroll(Cell(3, 4));
        KRFRelay.FireOnPlayerMove();
        Assert.False(Look(3, 4).IsHit);
    }

    [Theory]
    [InlineData(2, 4, null, 4, 4)]
    [InlineData(3, 4, 2, 4, 4)]
    [InlineData(4, 4, 3, 4, 4)]
    public void ChainWalks_FindThePreviousCellAndTheEnd(int x, int y, int? prevX, int endX, int endY)
    {
        GM.Reset(WithChains(Rightward), false);
        var prev = GetPrevPanel(Cell(x, y));
        // A null prevX means that no chain cell comes before. GetPrevPanel then still returns the
        // neighbour behind, here (1, 4), so a caller has to check that its panel is a scroll.
        Assert.Same(prevX is { } px ? Cell(px, y) : Cell(x - 1, y), prev);
        Assert.Equal(prevX != null, prev!.PND is MagicScrollPanel);
        Assert.Same(Cell(endX, endY), GetEndPanel(Cell(x, y)));
        Assert.Null(GetEndPanel(Cell(0, 0)));
    }

    // The top row's reds line up when the green at (1, 8) swaps with the red below it; the scroll beside them rolls.
    [Fact]
    public void MatchBeside_MarksTheScroll_AndTheTurnRollsIt()
    {
        Play(WithChains((3, 8, TYPE.END, DIRECTION.RIGHT)));
        SettleBoard();
        GM.DragFromHere(new Point(1, 8), new Point(1, 7));
        SettleBoard();

        Assert.IsType<BasicPanel>(Cell(3, 8).PND);
        Assert.NotNull(Cell(3, 8).PD);
        Assert.Contains("fly MAGIC_SCROLL", effects.Shown);
    }
}

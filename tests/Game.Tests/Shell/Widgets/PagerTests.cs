using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>
/// A pager 400 x 300 canvas pixels at the screen's centre (one canvas pixel to the screen pixel, 8 x 6 world units)
/// with three pages of its size and no gap; each page holds a vertical list.
/// </summary>
public sealed class PagerTests : WidgetTest
{
    [Theory]
    [InlineData(0, -3f, 3, 1)]    // a quick swipe left turns one page
    [InlineData(1, 3f, 3, 0)]     // a quick swipe right turns back
    [InlineData(2, -3f, 3, 2)]    // never past the last
    [InlineData(0, 3f, 3, 0)]     // nor before the first
    [InlineData(0, -3f, 40, 0)]   // slowly, the same distance glides back
    public void SwipeShorterThanTheThreshold_TurnsExactlyOnePage(int from, float dx, int steps, int expected)
    {
        var pager = Pager();
        pager.CurrentIndex = from;
        Engine.Step();

        Drag(Vector2.Zero, new Vector2(dx, 0f), steps);
        Settle();

        Assert.Equal(expected, pager.CurrentIndex);
        Assert.Equal(-pager.pages[expected].Transform.LocalPosition.X, pager.content!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void PagesComingIntoAndLeavingTheView_AreAnnounced()
    {
        var pager = Pager();
        var events = new List<string>();
        pager.onAppearPage += (i, _) => events.Add("appear " + i);
        pager.onDisappearPage += (i, _) => events.Add("disappear " + i);

        Drag(Vector2.Zero, new Vector2(-3f, 0f), steps: 3);
        Settle();

        Assert.Equal(["appear 1", "disappear 0"], events);
        Assert.Equal([1], pager.visiblePages);
    }

    [Fact]
    public void RemovePage_OutOfRange_ReturnsNothing_AndSaysSo()
    {
        var pager = Pager();

        Assert.Null(pager.RemovePage(3));
        Assert.Contains("UScrollPage.RemovePage : Out of index", Logged.Errors);
        var removed = pager.RemovePage(0);
        Assert.NotNull(removed);
        Assert.Equal(2, pager.PageCount);
    }

    [Fact]
    public void Indicators_ShowTheCurrentPage()
    {
        var pager = Pager(useIndicator: true);

        pager.MoveNext();
        Engine.Step();

        Assert.Equal([false, true, false], pager.indicators.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(0f, 3f, false)]   // upright: the list on the page scrolls
    [InlineData(-3f, 0f, true)]   // sideways: the list hands the drag to the pager
    public void DragOnAListInsideThePager_GoesWhereItCanScroll(float dx, float dy, bool pagerMoves)
    {
        var pager = Pager();
        var list = pager.pages[0].SceneObject.GetComponentInChildren<UScrollArea>()!;
        var pagerStart = pager.content!.Transform.LocalPosition.X;
        Engine.Step();

        Drag(Vector2.Zero, new Vector2(dx, dy), steps: 6, release: false);

        Assert.Equal(pagerMoves, pager.content.Transform.LocalPosition.X < pagerStart - 1f);
        Assert.Equal(!pagerMoves, list.Content!.AnchoredPosition.Y > 1f);
    }

    private UScrollPage Pager(bool useIndicator = false)
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var root = new SceneObject("pager", canvas.SceneObject);
        root.SetActive(false);
        root.AddComponent<LayoutRect>().SizeDelta = new Vector2(400f, 300f);
        root.AddComponent<BoxCollider>();
        var content = new SceneObject("content", root).AddComponent<LayoutRect>();
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject("page" + i, content.SceneObject).AddComponent<LayoutRect>();
            page.SizeDelta = new Vector2(400f, 300f);
            AddList(page.SceneObject);
        }
        var view = root.AddComponent<UiScrollView>();
        (view.Content, view.Vertical) = (content, false);
        var pager = root.AddComponent<UScrollPage>();
        (pager.useIndicator, pager.indicatorSelected, pager.indicatorUnselected) = (useIndicator, "lv_on", "lv_off");
        root.SetActive(true);
        return pager;
    }

    /// <summary>A vertical list over the whole page, 900 pixels tall.</summary>
    private static void AddList(SceneObject page)
    {
        var window = new SceneObject("list", page);
        window.AddComponent<LayoutRect>().SizeDelta = new Vector2(400f, 300f);
        window.AddComponent<BoxCollider>();
        var column = new SceneObject("column", window).AddComponent<LayoutRect>();
        var top = new Vector2(0.5f, 1f);
        column.SetAnchors(top, top, top);
        column.SizeDelta = new Vector2(400f, 900f);
        column.AnchoredPosition = Vector2.Zero;
        var list = window.AddComponent<UScrollArea>();
        (list.Content, list.Horizontal, list.Inertia) = (column, false, false);
    }
}

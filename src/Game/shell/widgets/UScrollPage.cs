using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A horizontal pager on the scroll view of its object: the content's children are pages side by side,
/// <see cref="pageGap"/> apart, the first centred in the view. A drag moves the pages; let go, the content glides
/// (<see cref="transferSpeed"/>, a share of the way per second) to the page nearest the view's centre, and a quick
/// swipe (under <see cref="swipeTimeThreshold"/>, faster than <see cref="swipeMoveThreshold"/> units per frame) turns
/// exactly one page. Pages coming into and leaving the view are announced; an optional row of indicators shows the
/// current page. Without scroll content it logs an error and stays inert.
/// </summary>
public class UScrollPage : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float Arrived = 1e-3f;
    private const float Touching = 1e-3f;

    public int pageGap;
    public float transferSpeed = 10f;
    public float swipeMoveThreshold = 5f;
    public float swipeTimeThreshold = 0.3f;
    public bool useIndicator;
    public float indicatorGap;
    public float indicatorFromScroll = 10f;
    public INDICATOR_POSITION indicatorPosition = INDICATOR_POSITION.BOTTOM;
    public string? indicatorSelected;
    public string? indicatorUnselected;
    public bool dragging;
    public float downValue;
    public float pressTime;
    public int beginDragIndex;
    public Vector3 destination;
    public Vector2 indicatorSize;
    public UiScrollView? scrollRect;
    public LayoutRect? content;
    public UiToggleGroup? indicatorRoot;
    public LayoutRect? scrollRectTF;
    public List<int> visiblePages = new();
    public List<LayoutRect> pages = new();
    public List<UiToggle> indicators = new();

    public event Action<int, LayoutRect>? onAppearPage;

    public event Action<int, LayoutRect>? onDisappearPage;

    /// <summary>The page nearest the view's centre (-1 without pages); setting it jumps there.</summary>
    public int CurrentIndex
    {
        get
        {
            if (content == null)
            {
                Log.Error("UScrollPage.CurrentIndex : Content is null.");
                return -1;
            }
            return ClosestPage();
        }
        set
        {
            if (content == null || value < 0 || value >= pages.Count)
                return;
            content.Transform.LocalPosition = Centring(pages[value]);
            destination = content.Transform.LocalPosition;
        }
    }

    public int PageCount => pages.Count;

    private float ViewWidth => scrollRectTF?.Size.X ?? 0f;

    public void AddPage(LayoutRect page)
    {
        if (content == null)
            return;
        var x = pages.Count == 0 ? ViewWidth * 0.5f : pages[^1].AnchoredPosition.X + pages[^1].Size.X + pageGap;
        page.SceneObject.SetParent(content.SceneObject, worldPositionStays: false);
        PlaceOnContent(page, x);
        pages.Add(page);
        InvalidateContentSize();
        if (useIndicator)
            BuildIndicator();
        if (pages.Count == 1)
            CurrentIndex = 0;
    }

    public LayoutRect? RemovePage(int index)
    {
        if (index < 0 || index >= pages.Count)
        {
            Log.Error("UScrollPage.RemovePage : Out of index");
            return null;
        }
        var page = pages[index];
        pages.RemoveAt(index);
        page.SceneObject.SetParent(null);
        ArrangePages();
        if (useIndicator)
            BuildIndicator();
        return page;
    }

    /// <summary>Glides to the page (an index in range); nothing when the content already stands there.</summary>
    public void MoveTo(int index)
    {
        if (content == null || index < 0 || index >= pages.Count)
            return;
        var target = Centring(pages[index]);
        if (MathF.Abs(content.Transform.LocalPosition.X - target.X) < Arrived)
            return;
        destination = target;
    }

    public void MoveNext()
    {
        if (CurrentIndex + 1 < pages.Count)
            CurrentIndex++;
    }

    public void MovePrev()
    {
        if (CurrentIndex > 0)
            CurrentIndex--;
    }

    public void OnBeginDrag(PointerData pointer)
    {
        if (content == null)
            return;
        dragging = true;
        beginDragIndex = CurrentIndex;
        downValue = content.Transform.LocalPosition.X;
        pressTime = Time.RealtimeSinceStartup;
    }

    public void OnDrag(PointerData pointer)
    {
    }

    public void OnEndDrag(PointerData pointer)
    {
        if (content == null)
            return;
        dragging = false;
        var seconds = Time.RealtimeSinceStartup - pressTime;
        if (CurrentIndex == beginDragIndex && seconds < swipeTimeThreshold)
            FastSwipe(seconds);
        else
            MoveTo(CurrentIndex);
    }

    /// <summary>A swipe fast enough turns one page, toward where the finger went; a slower one changes nothing.</summary>
    public void FastSwipe(float seconds)
    {
        var v = Time.DeltaTime * (content!.Transform.LocalPosition.X - downValue) / MathF.Max(seconds, 1e-4f);
        if (MathF.Abs(v) <= swipeMoveThreshold)
            return;
        var current = CurrentIndex;
        MoveTo(v < 0f ? Math.Min(pages.Count - 1, current + 1) : Math.Max(0, current - 1));
    }

    public void InvalidatePages()
    {
        if (content == null || scrollRectTF == null)
            return;
        var view = TopLeftRect(scrollRectTF);
        var now = Enumerable.Range(0, pages.Count).Where(i => Overlap(TopLeftRect(pages[i]), view)).ToList();
        foreach (var i in now.Where(i => !visiblePages.Contains(i)))
            onAppearPage?.Invoke(i, pages[i]);
        foreach (var i in visiblePages.Where(i => !now.Contains(i) && i < pages.Count))
            onDisappearPage?.Invoke(i, pages[i]);
        visiblePages = now;
        UpdateIndicator();
    }

    public void UpdateIndicator()
    {
        var current = ClosestPage();
        for (var i = 0; i < indicators.Count; i++)
            indicators[i].IsOn = i == current;
    }

    protected override void OnCreate() => Initialize();

    protected override void OnEnable()
    {
        if (scrollRect != null)
            scrollRect.ValueChanged += OnValueChanged;
        InvalidatePages();
    }

    protected override void OnDisable()
    {
        if (scrollRect != null)
            scrollRect.ValueChanged -= OnValueChanged;
    }

    protected override void OnFirstFrame() => InvalidatePages();

    protected override void OnUpdate()
    {
        if (content == null || dragging)
            return;
        var position = content.Transform.LocalPosition;
        var next = Vector3.Lerp(position, destination, Math.Clamp(transferSpeed * Time.DeltaTime, 0f, 1f));
        if (Vector3.Distance(next, destination) < Arrived)
            next = destination;
        if (next != position)
            content.Transform.LocalPosition = next;
    }

    private void Initialize()
    {
        scrollRect = GetComponent<UiScrollView>();
        scrollRectTF = GetComponent<LayoutRect>();
        if (!string.IsNullOrEmpty(indicatorSelected))
            indicatorSize = SpriteAtlas.Current.Resolve(indicatorSelected).WorldSize * DesignConstants.PixelsPerUnit
                * (scrollRectTF?.UnitsPerDesignPixel ?? 1f);
        if (scrollRect?.Content is not { } scrolled)
        {
            Log.Error("UScrollPage.Start : Content is null.");
            return;
        }
        content = scrolled;
        scrollRect.Inertia = false;
        scrollRect.Movement = ScrollMovement.Unrestricted;
        var centre = new Vector2(0.5f, 0.5f);
        content.SetAnchors(centre, centre, new Vector2(0f, 0.5f));
        foreach (var child in content.SceneObject.Children)
            if (child.GetComponent<LayoutRect>() is { } page)
            {
                page.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), centre);
                pages.Add(page);
            }
        ArrangePages();
        if (useIndicator)
            BuildIndicator();
    }

    private void ArrangePages()
    {
        var x = ViewWidth * 0.5f;
        for (var i = 0; i < pages.Count; i++)
        {
            if (i > 0)
                x += pageGap;
            PlaceOnContent(pages[i], x);
            x += pages[i].Size.X;
        }
        InvalidateContentSize();
        CurrentIndex = ClosestPage();
    }

    private void InvalidateContentSize()
    {
        if (content == null || scrollRectTF == null)
            return;
        if (pages.Count > 0)
        {
            content.Size = new Vector2(ViewWidth * 0.5f + pages[^1].AnchoredPosition.X, scrollRectTF.Size.Y);
            return;
        }
        content.AnchoredPosition = Vector2.Zero;
        content.Size = scrollRectTF.Size;
        destination = content.Transform.LocalPosition;
    }

    /// <summary>The page whose place is nearest the point of the content the view's centre looks at; the first of equals.</summary>
    private int ClosestPage()
    {
        if (content == null || pages.Count == 0)
            return -1;
        var p = content.Transform.LocalPosition;
        var looked = new Vector3(-p.X, p.Y, p.Z);
        var best = 0;
        for (var i = 1; i < pages.Count; i++)
            if (Vector3.Distance(pages[i].Transform.LocalPosition, looked) < Vector3.Distance(pages[best].Transform.LocalPosition, looked))
                best = i;
        return best;
    }

    /// <summary>Where the content stands when the page is centred in the view.</summary>
    private static Vector3 Centring(LayoutRect page)
    {
        var p = page.Transform.LocalPosition;
        return new Vector3(-p.X, p.Y, p.Z);
    }

    private static void PlaceOnContent(LayoutRect page, float x)
    {
        var left = new Vector2(0f, 0.5f);
        page.SetAnchors(left, left, new Vector2(0.5f, 0.5f));
        page.AnchoredPosition = new Vector2(x, 0f);
    }

    private void OnValueChanged(Vector2 position) => InvalidatePages();

    private void BuildIndicator()
    {
        if (scrollRectTF == null)
            return;
        if (indicatorRoot == null)
        {
            var row = new SceneObject("Indicators", SceneObject.Parent);
            var rect = row.AddComponent<LayoutRect>();
            indicatorRoot = row.AddComponent<UiToggleGroup>();
            var offset = scrollRectTF.Size.Y * 0.5f + indicatorFromScroll;
            rect.AnchoredPosition = new Vector2(0f,
                scrollRectTF.AnchoredPosition.Y + (indicatorPosition == INDICATOR_POSITION.TOP ? offset : -offset));
        }
        while (indicators.Count < pages.Count)
            indicators.Add(MakeIndicator(indicatorRoot));
        while (indicators.Count > pages.Count)
        {
            SceneObject.Destroy(indicators[^1].SceneObject);
            indicators.RemoveAt(indicators.Count - 1);
        }
        for (var i = 0; i < indicators.Count; i++)
            indicators[i].GetComponent<LayoutRect>()!.AnchoredPosition =
                new Vector2(indicatorSize.X * i - indicatorSize.X * indicators.Count * 0.5f, 0f);
        UpdateIndicator();
    }

    /// <summary>
    /// A mark over a background, switched by a toggle that only the pager sets. Its pivot is its left edge, so the
    /// row, placed from -count/2 sizes, is centred.
    /// </summary>
    private UiToggle MakeIndicator(UiToggleGroup group)
    {
        var indicator = new SceneObject("Indicator", group.SceneObject);
        var rect = indicator.AddComponent<LayoutRect>();
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
        rect.SizeDelta = indicatorSize;
        var background = Image(indicator, "Background", indicatorUnselected);
        var mark = Image(background.SceneObject, "Mark", indicatorSelected);
        var toggle = indicator.AddComponent<UiToggle>();
        toggle.Interactable = false;
        toggle.Group = group;
        toggle.Graphic = mark;
        return toggle;
    }

    private static UiImage Image(SceneObject parent, string name, string? sprite)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<LayoutRect>();
        var image = obj.AddComponent<UiImage>();
        image.SpriteName = sprite;
        image.PreserveAspect = true;
        image.SetNativeSize();
        return image;
    }

    /// <summary>A rectangle from its world corners, measured from the top-left corner as the pager has always done.</summary>
    private static Rect TopLeftRect(LayoutRect rect)
    {
        var c = rect.WorldCorners;
        var (bottomLeft, topLeft, topRight) = (c[0], c[1], c[2]);
        return new Rect(topLeft.X, topLeft.Y, Vector3.Distance(topLeft, topRight), Vector3.Distance(bottomLeft, topLeft));
    }

    /// <summary>
    /// Rectangles that only touch do not overlap: a page just beside the view is not visible, though rounding puts its
    /// edge a hair over the view's.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Touching && a.XMax > b.XMin + Touching && a.YMin < b.YMax - Touching && a.YMax > b.YMin + Touching;
}

using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A scroll view that hands every drag it cannot scroll to the scroll views and drag handlers of its ancestors: a
/// vertical list inside a horizontal pager lets sideways drags turn the pages, and the reverse. The first movement
/// of a drag decides where the whole drag goes. Ancestors always hear of a possible drag first.
/// </summary>
public class UScrollArea : UiScrollView
{
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerData pointer)
    {
        UiEvents.ToAncestors<IPotentialDragHandler>(SceneObject, h => h.OnInitializePotentialDrag(pointer));
        base.OnInitializePotentialDrag(pointer);
    }

    public override void OnBeginDrag(PointerData pointer)
    {
        var d = pointer.Delta;
        var sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        var upright = MathF.Abs(d.X) < MathF.Abs(d.Y);
        routeToParent = (!Horizontal && sideways) || (!Vertical && upright);
        if (routeToParent)
            UiEvents.ToAncestors<IBeginDragHandler>(SceneObject, h => h.OnBeginDrag(pointer));
        else
            base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerData pointer)
    {
        if (routeToParent)
            UiEvents.ToAncestors<IEndDragHandler>(SceneObject, h => h.OnEndDrag(pointer));
        else
            base.OnEndDrag(pointer);
        routeToParent = false;
    }

    public override void OnDrag(PointerData pointer)
    {
        if (routeToParent)
            UiEvents.ToAncestors<IDragHandler>(SceneObject, h => h.OnDrag(pointer));
        else
            base.OnDrag(pointer);
    }
}

/*
 * Checks how a finger movement is shared between a button and the list that contains it.
 * ListWithButton puts a clickable button, which handles no drags, inside a list whose Recorder
 * writes down the drag calls it gets. The tests drag from the button's centre and look at those
 * calls and at the button's clicks.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class DragRoutingTests
{
    [Fact]
    public void DragOnAChild_GoesToTheNearestAncestorThatHandlesDrags()
    {
        using var f = new TouchRig();
        var (list, _) = ListWithButton();

        // The begin call does not use up a step: the four steps still give four drag calls after
        // it.
        f.Drag(Vector2.Zero, new Vector2(0f, 2f), steps: 4);

        Assert.Equal(["potential", "begin", "drag", "drag", "drag", "drag", "end"], list.Calls);
    }

    [Fact]
    public void MoveBelowTheThreshold_IsNoDrag_AndTheButtonStillClicks()
    {
        using var f = new TouchRig();
        var (list, button) = ListWithButton();
        var clicks = 0;
        button.GetComponent<ClickableItem>()!.Click += _ => clicks++;

        // So short a move gets only the notice sent on press, and the touch stays a click for the
        // button.
        f.Drag(Vector2.Zero, new Vector2(0.1f, 0f), steps: 2);

        Assert.Equal(["potential"], list.Calls);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleaseAfterADrag_DoesNotClickTheButtonUnderIt()
    {
        using var f = new TouchRig();
        var (_, button) = ListWithButton();
        var clicks = 0;
        button.GetComponent<ClickableItem>()!.Click += _ => clicks++;

        // The finger lifts at x = 0.5, still over the button, which reaches to 1. So it is the
        // drag, and not leaving the button, that prevents the click.
        f.Drag(Vector2.Zero, new Vector2(0.5f, 0f), steps: 3);

        Assert.Equal(0, clicks);
        Assert.False(UiEvents.IsDragging);
    }

    /// <summary>A list that handles drags, with a button inside it that does not.</summary>
    private static (Recorder List, SceneObject Button) ListWithButton()
    {
        var list = TouchRig.Box("list", null, Vector2.Zero, new Vector2(8f, 8f));
        var button = TouchRig.Box("button", list.SceneObject, Vector2.Zero, new Vector2(2f, 2f));
        button.SceneObject.AddComponent<ClickableItem>();
        return (list.SceneObject.AddComponent<Recorder>(), button.SceneObject);
    }

    private sealed class Recorder : Component, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public void OnInitializePotentialDrag(PointerData pointer) => Calls.Add("potential");

        public void OnBeginDrag(PointerData pointer) => Calls.Add("begin");

        public void OnDrag(PointerData pointer) => Calls.Add("drag");

        public void OnEndDrag(PointerData pointer) => Calls.Add("end");
    }
}

using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

/// <summary>
/// A 4 x 4 view at the origin over a column 12 tall whose top rests on the view's top (anchored y 0); it can scroll
/// up by 8. Drags are in world units, one frame per step.
/// </summary>
public sealed class UiScrollViewTests
{
    private const float Range = 8f;

    [Theory]
    [InlineData(ScrollMovement.Clamped, -2f, 0f)]          // pulled down past the top: held at the top
    [InlineData(ScrollMovement.Clamped, 20f, Range)]       // pushed past the bottom: held at the bottom
    [InlineData(ScrollMovement.Clamped, 3f, 3f)]
    [InlineData(ScrollMovement.Elastic, -2f, 0f)]          // springs back onto the top
    [InlineData(ScrollMovement.Elastic, 20f, Range)]
    [InlineData(ScrollMovement.Unrestricted, -2f, -2f)]
    public void SlowDrag_EndsWithinTheEdges_AsTheMovementAllows(ScrollMovement movement, float dragUp, float rest)
    {
        using var f = new TouchRig();
        var view = View(movement, inertia: false);

        f.Drag(Vector2.Zero, new Vector2(0f, dragUp), steps: 40);
        f.Engine.Step(120);

        Assert.Equal(rest, view.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void ElasticPull_ShowsLessThanTheDragPastTheEdge_WhileHeld()
    {
        using var f = new TouchRig();
        var view = View(ScrollMovement.Elastic, inertia: false);

        f.Drag(Vector2.Zero, new Vector2(0f, -2f), steps: 10, release: false);

        var y = view.Content!.AnchoredPosition.Y;
        Assert.InRange(y, -1.99f, -0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FastThrow_GlidesOnAndComesToRest_OnlyWithInertia(bool inertia)
    {
        using var f = new TouchRig();
        var view = View(ScrollMovement.Elastic, inertia);
        var changes = 0;
        view.ValueChanged += _ => changes++;

        f.Drag(Vector2.Zero, new Vector2(0f, 1.5f), steps: 3, release: false);
        var atRelease = view.Content!.AnchoredPosition.Y;
        f.Release();
        f.Engine.Step(600);
        var rest = view.Content.AnchoredPosition.Y;
        var changesAtRest = changes;
        f.Engine.Step(10);

        Assert.Equal(1.5f, atRelease, 3);
        if (inertia) Assert.InRange(rest, 2f, Range);
        else Assert.Equal(1.5f, rest, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(changesAtRest, changes);
    }

    [Fact]
    public void Wheel_ScrollsTheListDown_AndStopsAtItsEnd()
    {
        using var f = new TouchRig();
        var view = View(ScrollMovement.Elastic, inertia: true);
        f.Backend.PointerMove(f.Screen(Vector2.Zero));

        f.Backend.ScrollWheel(-1f);
        f.Engine.Step();
        var oneNotch = view.Content!.AnchoredPosition.Y;
        f.Backend.ScrollWheel(-100f);
        f.Engine.Step();

        Assert.Equal(UiScrollView.WheelStep / 50f, oneNotch, 3);
        Assert.Equal(Range, view.Content.AnchoredPosition.Y, 3);
    }

    private static UiScrollView View(ScrollMovement movement, bool inertia)
    {
        var viewObject = new SceneObject("view");
        viewObject.AddComponent<BoxCollider>();
        var viewRect = viewObject.AddComponent<LayoutRect>();
        viewRect.SizeDelta = new Vector2(4f, 4f);
        var content = new SceneObject("content", viewObject).AddComponent<LayoutRect>();
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(4f, 12f);
        content.AnchoredPosition = Vector2.Zero;
        var view = viewObject.AddComponent<UiScrollView>();
        view.Content = content;
        view.Horizontal = false;
        view.Movement = movement;
        view.Inertia = inertia;
        return view;
    }
}

/*
 * Checks where a LayoutRect places itself inside its parent, and that a BoxCollider on the same
 * object follows its size. Pair builds a parent and child, and the tests set the child's anchors,
 * size delta and anchored position, then compare its world rectangle.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class LayoutRectTests
{
    /// <summary>
    /// In the first row the parent's corner (-50, -50) plus (10, 20) gives (-40, -30). In the last,
    /// the anchors span the full width of 100 and the top edge 50 - 10 gives 40.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, size delta, anchored position, world rectangle (parent 100 x 100 round 0)
        { Vector2.Zero, Vector2.Zero, new(20f, 10f), new(10f, 20f), new Rect(-40f, -30f, 20f, 10f) },   // a corner: fixed size
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Rect(-50f, -50f, 100f, 100f) },
        { new(0f, 1f), Vector2.One, new(0f, 10f), new(0f, -10f), new Rect(-50f, 40f, 100f, 10f) },  // a strip along the top
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Child_IsPlacedByItsAnchors_InTheParentsRectangle(Vector2 min, Vector2 max, Vector2 sizeDelta,
        Vector2 anchored, Rect expected)
    {
        using var f = new TouchRig();
        var (_, child) = Pair(new Vector2(100f, 100f));
        // The zero pivot makes the anchored position that of the child's lower left corner.
        child.SetAnchors(min, max, Vector2.Zero);
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        Assert.Equal(expected, child.WorldRect);
    }

    [Fact]
    public void ParentResize_MovesAndStretchesTheChildWithItsAnchors_KeepingItsAnchoredPosition()
    {
        using var f = new TouchRig();
        var (parent, child) = Pair(new Vector2(100f, 100f));
        child.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f));
        child.SizeDelta = new Vector2(20f, 0f);
        child.AnchoredPosition = new Vector2(-5f, 0f);
        var box = child.SceneObject.AddComponent<BoxCollider>();

        // The parent's right edge moves to 100, so the child's right side is at 95 and its left at
        // 75. Its height is the parent's 50 plus a size delta of 0. The box centre is measured
        // from the pivot on the right side, hence -10, half the width.
        parent.SizeDelta = new Vector2(200f, 50f);
        f.Engine.Step();

        Assert.Equal(new Vector2(-5f, 0f), child.AnchoredPosition);
        Assert.Equal(new Rect(75f, -25f, 20f, 50f), child.WorldRect);
        Assert.Equal(new Vector3(20f, 50f, 1f), box.Size);
        Assert.Equal(new Vector3(-10f, 0f, 0f), box.Centre);
    }

    private static (LayoutRect Parent, LayoutRect Child) Pair(Vector2 parentSize)
    {
        var parent = new SceneObject("parent").AddComponent<LayoutRect>();
        parent.SizeDelta = parentSize;
        var child = new SceneObject("child", parent.SceneObject).AddComponent<LayoutRect>();
        return (parent, child);
    }
}

using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class BoundsTests : DrawingTest
{
    [Fact]
    public void BoundsOf_AnObject_CoverItsChildRenderers_InWorldSpace()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var left = MakeRenderer<SpriteRenderer>("left", Vector3.Zero, root);
        left.SpriteName = "gem";
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var right = MakeRenderer<SlicedSprite>("right", Vector3.Zero, root);
        right.SpriteName = "panel";
        right.Dimensions = new Vector2(50f, 100f);
        right.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var hidden = MakeRenderer<SpriteRenderer>("hidden", Vector3.Zero, root);
        hidden.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        hidden.SceneObject.SetActive(false);

        var bounds = Renderer.BoundsOf(root);

        // Left gem: 1 x 1 at local -1 -> world x 7..9, y -1..1. Right panel: 1 x 2 at local (1, 1) -> x 11..13, y 0..4.
        Assert.NotNull(bounds);
        Assert.Equal(new Vector3(7f, -1f, 0f), bounds.Value.Min);
        Assert.Equal(new Vector3(13f, 4f, 0f), bounds.Value.Max);
    }

    [Fact]
    public void BoundsOf_AnObjectWithoutRenderers_IsNone()
    {
        var root = new SceneObject("root");
        new SceneObject("child", root);

        Assert.Null(Renderer.BoundsOf(root));
    }

    [Fact]
    public void SpriteBounds_FollowThePivotAndTurn()
    {
        var tile = MakeRenderer<SpriteRenderer>("tile", new Vector3(1f, 1f, 0f));
        tile.SpriteName = "tile";
        tile.Transform.LocalRotationZ = 90f;

        // Pivot at the lower-left corner: 0.5 x 0.5 above and right of the position, turned to its left.
        var b = tile.Bounds;
        Assert.Equal(0.5f, b.Min.X, 4);
        Assert.Equal(1f, b.Min.Y, 4);
        Assert.Equal(1f, b.Max.X, 4);
        Assert.Equal(1.5f, b.Max.Y, 4);
    }
}

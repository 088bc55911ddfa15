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

    /// <summary>A sprite read once (its frame kept) measures anew when its name or the atlas changes.</summary>
    [Fact]
    public void SpriteSize_FollowsANewName_AndANewAtlas()
    {
        var sprite = MakeRenderer<SpriteRenderer>("s", Vector3.Zero);
        sprite.SpriteName = "gem";
        var gem = sprite.Size;

        sprite.SpriteName = "tile";
        var tile = sprite.Size;
        var before = SpriteAtlas.Current;
        SpriteAtlas.Current = new SpriteAtlas(
            new AtlasManifest([new AtlasPage("page.png", 256, 256)], [new AtlasSprite("tile", 0, 0, 0, 200, 20)]),
            [Texture.FromImage(new PixelImage(256, 256), "page")]);
        var retiled = sprite.Size;
        SpriteAtlas.Current = before;

        // 100 x 100 pixels, then 50 x 50, then 200 x 20 in the new atlas.
        Assert.Equal(gem, tile * 2f);
        Assert.Equal(tile.X * 4f, retiled.X, 4);
        Assert.Equal(tile.Y * 0.4f, retiled.Y, 4);
        Assert.Equal(tile, sprite.Size);
    }
}

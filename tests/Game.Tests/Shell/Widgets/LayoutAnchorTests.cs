/*
 * Checks how GUIAnchor2 moves and scales objects when the screen's aspect differs from the
 * reference, and how Stretcher resizes a sliced sprite to the screen. Each test sets the backend's
 * screen size first and only then activates the object, because the components adapt to the size
 * they find. GUIAnchor2 is read straight after activation, while Stretcher is given one frame.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>Objects adapted by <see cref="GUIAnchor2"/> under the test camera (orthographic size 9.6).</summary>
public sealed class LayoutAnchorTests : WidgetTest
{
    [Theory]
    [InlineData(640, 960, "top", 2f, 3f)]           // the reference aspect: untouched
    [InlineData(1920, 960, "top", 2f, 3f)]          // an aspect of 2 or more: untouched
    [InlineData(540, 960, "top", 2f, 4.7778f)]      // 9:16 portrait: up by (2/3 / 0.5625 - 1) x 9.6
    [InlineData(540, 960, "bottom", 2f, 1.2222f)]
    [InlineData(540, 960, "left", 3f, 3f)]          // in by (2/3 - 0.5625) x 9.6
    [InlineData(540, 960, "right", 1f, 3f)]
    [InlineData(540, 960, "left right", 1.6875f, 3f)]
    [InlineData(1280, 960, "left top", 2f, 4.2f)]   // landscape 4:3 against 3:2: the vertical step decides x
    public void Anchor_KeepsTheObjectsDistanceToItsEdges(int width, int height, string edges, float x, float y)
    {
        Resize(width, height);
        var anchor = Anchored(new Vector2(2f, 3f), edges);

        Assert.Equal(x, anchor.Transform.Position.X, 3);
        Assert.Equal(y, anchor.Transform.Position.Y, 3);
    }

    /// <summary>
    /// At 540 x 960 the aspect is 0.84375 of the reference. ALL and HORIZON shrink by that factor,
    /// while ORTH_HORIZON leaves x alone and enlarges y by its inverse, 1 / 0.84375 = 1.18519.
    /// </summary>
    [Theory]
    [InlineData(eScaleType.ALL, 0.84375f, 0.84375f)]
    [InlineData(eScaleType.HORIZON, 0.84375f, 1f)]
    [InlineData(eScaleType.ORTH_HORIZON, 1f, 1.18519f)]
    public void Anchor_ScalesTheObject_ByItsScaleType(eScaleType scale, float x, float y)
    {
        Resize(540, 960);
        var anchor = Anchored(Vector2.Zero, "", scale);

        Assert.Equal(x, anchor.Transform.LocalScale.X, 4);
        Assert.Equal(y, anchor.Transform.LocalScale.Y, 4);
    }

    /// <summary>
    /// The sprite starts at 200 x 100. Filling the width of 1280 is a factor of 6.4, so keeping the
    /// proportions gives a height of 640. For BOTH and VIRTICAL the rows expect no such change,
    /// even with rateMaintain set.
    /// </summary>
    [Theory]
    [InlineData(STRETCH_SIDE.HORIZONTAL, true, 1280f, 640f)]   // as wide as the screen, as much taller
    [InlineData(STRETCH_SIDE.HORIZONTAL, false, 1280f, 100f)]
    [InlineData(STRETCH_SIDE.BOTH, true, 1280f, 960f)]
    [InlineData(STRETCH_SIDE.VIRTICAL, true, 200f, 960f)]
    public void Stretcher_StretchesASlicedSprite_OverAFitToHeightScreen(STRETCH_SIDE side, bool rateMaintain, float w,
        float h)
    {
        Resize(1280, 960);
        var pixel = Camera.SceneObject.AddComponent<PixelCamera>();
        var obj = new SceneObject("backdrop");
        obj.SetActive(false);
        var sprite = obj.AddComponent<SlicedSprite>();
        sprite.Dimensions = new Vector2(200f, 100f);
        var stretcher = obj.AddComponent<Stretcher>();
        (stretcher.cam, stretcher.side, stretcher.rateMaintain) = (pixel, side, rateMaintain);
        obj.SetActive(true);

        Engine.Step();

        Assert.Equal(new Vector2(w, h), sprite.Dimensions);
    }

    private void Resize(int width, int height)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
    }

    /// <summary>
    /// The edges and the scale type must be set before SetActive(true), since the object is adapted
    /// at that moment. Edge names are separated by spaces, and a word that matches none of the four
    /// is ignored without an error.
    /// </summary>
    private static GUIAnchor2 Anchored(Vector2 at, string edges, eScaleType scale = eScaleType.NONE)
    {
        var obj = new SceneObject("anchored");
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.SetActive(false);
        var anchor = obj.AddComponent<GUIAnchor2>();
        anchor.scale = scale;
        foreach (var edge in edges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (edge == "left") anchor.anchor.left = true;
            if (edge == "right") anchor.anchor.right = true;
            if (edge == "top") anchor.anchor.top = true;
            if (edge == "bottom") anchor.anchor.bottom = true;
        }
        obj.SetActive(true);
        return anchor;
    }
}

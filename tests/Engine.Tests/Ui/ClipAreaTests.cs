/*
 * Checks that a ClipArea limits both touches and drawing of what lies below it. ClippedItem builds
 * a list whose window is narrower than the item inside it, and the tests probe the part that
 * sticks out by picking and by reading recorded draw commands.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class ClipAreaTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]   // inside the item's box, outside the window of the list
    public void ItemBelowAClipArea_TakesTouchesOnlyInsideIt(float x, bool picked)
    {
        using var f = new TouchRig();
        var (_, item) = ClippedItem();

        // The name is written in full because Input alone would mean the namespace here, not the
        // class.
        var hit = Glimmerfall.Engine.Input.Input.Pick(f.Screen(new Vector2(x, 0f)));

        Assert.Equal(picked, hit?.Collider == item);
    }

    [Fact]
    public void RendererBelowAClipArea_IsDrawnWithinItsPixels()
    {
        using var f = new TouchRig();
        ClippedItem();
        f.Engine.Step();

        var commands = f.Backend.Recorder.Commands;
        var drawn = commands.ToList().FindIndex(c => c.Kind == DrawCommandKind.Triangles && c.Label == "item");
        // The last clip set before the item's triangles is the one in force for them. If the item
        // was not drawn, the index is -1 and Last throws.
        var clip = commands.Take(drawn).Last(c => c.Kind == DrawCommandKind.Clip).Clip;
        // The list's 4 x 4 window round the origin, at 50 pixels to the unit on the 640 x 960 screen.
        Assert.Equal(new Rect(220f, 380f, 200f, 200f), clip);
    }

    private static (ClipArea List, BoxCollider Item) ClippedItem()
    {
        var list = new SceneObject("list").AddComponent<ClipArea>();
        list.LocalRect = new Rect(-2f, -2f, 4f, 4f);
        var item = TouchRig.Box("item", list.SceneObject, Vector2.Zero, new Vector2(8f, 2f));
        item.SceneObject.AddComponent<SpriteRenderer>().SpriteName = "button";
        return (list, item);
    }
}

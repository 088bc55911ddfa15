/*
 * Checks the order and timing in which ChainPopBuilder pops the items of a menu into view. Menu
 * lays out three clickable items in two rows, plus two whose name is on the ignore list, and
 * activates them together with the builder. The tests then step the engine and read the builder's
 * items and their scales.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class ChainPopBuilderTests : WidgetTest
{
    [Theory]
    [InlineData(Y_DIRECTION.DOWN, new[] { "a", "b", "c" }, new[] { 0, 0, 6 })]
    [InlineData(Y_DIRECTION.UP, new[] { "c", "a", "b" }, new[] { 0, 6, 6 })]
    public void Items_PopRowByRow_AndItemsAtOneHeightTogether(Y_DIRECTION direction, string[] order, int[] startFrames)
    {
        var builder = Menu(direction);
        var first = new Dictionary<string, int>();

        for (var frame = 0; frame < 60; frame++)
        {
            // An item counts as popped in the first frame its scale rises above zero. The scale is
            // read before the step, which shifts all frames alike and drops out when the earliest
            // is subtracted.
            foreach (var item in builder.items)
                if (item.Transform.LocalScale.X > 0f && !first.ContainsKey(item.Name)) first[item.Name] = frame;
            Engine.Step();
        }

        Assert.Equal(order, builder.items.Select(i => i.Name));
        var start = first.Values.Min();
        // The rows are 0.1 s apart, which is 6 frames at 60 frames a second; going down, "a" and
        // "b" start at 0 and "c" at 6.
        Assert.Equal(startFrames, order.Select(name => first[name] - start));
        Assert.All(builder.items, i => Assert.Equal(Vector3.One, i.Transform.LocalScale));
    }

    [Fact]
    public void ItemsNamedLikeAnIgnoredObject_NeverPop()
    {
        var builder = Menu(Y_DIRECTION.DOWN);

        Engine.Step(3);

        Assert.DoesNotContain(builder.items, i => i.Name == "skip");
        var skipped = builder.SceneObject.Children.Where(c => c.Name == "skip").ToList();
        Assert.Equal(2, skipped.Count);
        Assert.All(skipped, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
    }

    /// <summary>"a" and "b" side by side at the top, "c" below them, two "skip" items at the bottom; rows 0.1 s apart.</summary>
    private static ChainPopBuilder Menu(Y_DIRECTION direction)
    {
        var menu = new SceneObject("menu");
        menu.SetActive(false);
        (string Name, Vector2 At)[] layout = [("a", new(-1f, 1f)), ("b", new(1f, 1f)), ("c", new(0f, 0f)),
            ("skip", new(-1f, -1f)), ("skip", new(1f, -1f))];
        foreach (var (name, at) in layout)
            Touchable(name, at, Vector2.One, menu).AddComponent<ClickableItem>();
        // A separate object outside the menu that shares only its name with the two children, so
        // the builder has to match by name and not by reference.
        var ignored = new SceneObject("skip");
        var builder = menu.AddComponent<ChainPopBuilder>();
        (builder.direction, builder.popIntervalSec) = (direction, 0.1f);
        builder.ignoreList.Add(ignored);
        menu.SetActive(true);
        return builder;
    }
}

using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>Three items 4 units apart along x (at 0, 4 and 8) in a list whose collider covers 12 x 4 round the origin.</summary>
public sealed class ScrollViewTests : WidgetTest
{
    [Theory]
    [InlineData(-0.8f, 0f, 0)]    // a fifth of the way to the next item: back to the first
    [InlineData(-1.5f, 0f, 1)]    // more than a quarter: on to the next
    [InlineData(1.5f, 0f, 0)]     // away from any neighbour
    public void Release_SnapsToTheNeighbour_OnlyPastAQuarterOfTheWay(float dx, float dy, int expected)
    {
        var (list, _) = List(3);

        Drag(Vector2.Zero, new Vector2(dx, dy), steps: 5);
        Settle();

        Assert.Equal(expected, list.GetScrollIndex());
        Assert.Equal(-4f * expected, list.itemRoot!.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(62f, false)]
    public void DragAtAnAngleToTheAxis_MovesTheListUpTo60Degrees(float degrees, bool moves)
    {
        var (list, _) = List(3);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);

        Drag(Vector2.Zero, new Vector2(-cos, sin) * 2f, steps: 4, release: false);

        Assert.Equal(moves, list.itemRoot!.LocalPosition.X < -0.1f);
    }

    [Fact]
    public void DragPastTheWholeWayToTheNeighbour_SwitchesToItDuringTheDrag_AndGoesOn()
    {
        var (list, receiver) = List(3);
        Engine.Step();
        receiver.Calls.Clear();

        Drag(Vector2.Zero, new Vector2(-5f, 0f), steps: 10, release: false);

        // The switch puts the list on the neighbour (-4) under the finger at -4.5; the last step drags on from there.
        Assert.Equal(1, list.GetScrollIndex());
        Assert.Equal(-4.5f, list.itemRoot!.LocalPosition.X, 3);
        Assert.Equal(["begin", "scroll", "scroll", "end"], receiver.Calls);
    }

    [Theory]
    [InlineData(3, 7, 2, new[] { "scroll", "end" })]
    [InlineData(0, 0, -1, new[] { "scroll" })]   // no items: both indices -1, nothing to move
    public void SetScrollIndex_ClampsToTheItems_AndTellsOfTheChange(int count, int index, int expected, string[] calls)
    {
        var (list, receiver) = List(count);

        list.SetScrollIndex(index, 0f);

        Assert.Equal(expected, list.currentIndex);
        Assert.Equal(expected, list.targetIndex);
        Assert.Equal(calls, receiver.Calls);
    }

    private static (ScrollView List, Receiver Receiver) List(int count)
    {
        var receiver = new SceneObject("handler").AddComponent<Receiver>();
        var obj = Touchable("list", Vector2.Zero, new Vector2(12f, 4f));
        obj.SetActive(false);
        var root = new SceneObject("root", obj);
        var list = obj.AddComponent<ScrollView>();
        list.itemRoot = root.Transform;
        for (var i = 0; i < count; i++)
        {
            var item = new SceneObject("item" + i, root);
            item.Transform.LocalPosition = new Vector3(4f * i, 0f, 0f);
            list.items.Add(item.Transform);
        }
        list.targetObject = receiver.SceneObject;
        (list.messageScrollBegin, list.messageScroll, list.messageScrollEnd) = ("OnBegin", "OnScroll", "OnEnd");
        obj.SetActive(true);
        return (list, receiver);
    }

    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();

        public void OnBegin(SceneObject list) => Calls.Add("begin");

        public void OnScroll(SceneObject list) => Calls.Add("scroll");

        public void OnEnd(SceneObject list) => Calls.Add("end");
    }
}

/*
 * Checks which events a ClickableItem raises, and in what order, for scripted touches and for
 * simulated clicks. Item builds the clickable box and a list that its event handlers write to, and
 * TouchRig plays the finger. The tests then compare the whole list, so an extra or misplaced event
 * fails too.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class ClickableItemTests
{
    /// <summary>
    /// Script words are finger steps. Up comes when the finger leaves as well as when it lifts,
    /// Click only when it lifts on the item. For "press off back release": Down, then Up on
    /// leaving, Down on return, and Up, Click, Release at the end.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        { "press release", ["Down", "Up", "Click", "Release"] },
        { "press off release", ["Down", "Up", "Release"] },
        { "press off back release", ["Down", "Up", "Down", "Up", "Click", "Release"] },
        { "elsewhere on release", [] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Touch_RaisesItsEvents_InOrder(string script, string[] expected)
    {
        using var f = new TouchRig();
        var (item, events) = Item(f);
        var on = Vector2.Zero;
        // The box reaches 1 unit from the origin, so this point is well outside it. A touch that
        // begins here raises nothing, even if it moves onto the item.
        var off = new Vector2(5f, 5f);
        var steps = script.Split(' ');
        foreach (var step in steps)
        {
            switch (step)
            {
                case "press": f.PressAt(on); break;
                case "elsewhere": f.PressAt(off); break;
                case "off": f.MoveTo(off); break;
                case "back": f.MoveTo(on); break;
                case "on": f.MoveTo(on); break;
                case "release": f.Release(); break;
            }
        }

        Assert.Equal(expected, events);
        Assert.False(item.IsPressed);
    }

    [Fact]
    public void SimulatedClick_RaisesAllFour_AndSendsTheClickMethod()
    {
        using var f = new TouchRig();
        var (item, events) = Item(f);
        var receiver = new SceneObject("receiver").AddComponent<Receiver>();
        item.MessageTarget = receiver.SceneObject;
        // The method is found by its name on the message target, a different object from the item,
        // and gets the clicked item as its argument.
        item.ClickMethod = nameof(Receiver.OnClickPlay);

        Assert.True(item.SimulateClick());

        Assert.Equal(["Down", "Up", "Click", "Release"], events);
        Assert.Same(item, receiver.Clicked);
    }

    [Fact]
    public void SimulatedClick_IsRefused_WhileTheItemIsHidden()
    {
        using var f = new TouchRig();
        var (item, events) = Item(f);
        item.SceneObject.SetActive(false);

        Assert.False(item.SimulateClick());
        Assert.Empty(events);
    }

    private static (ClickableItem Item, List<string> Events) Item(TouchRig f)
    {
        var box = TouchRig.Box("item", null, Vector2.Zero, new Vector2(2f, 2f));
        var item = box.SceneObject.AddComponent<ClickableItem>();
        var events = new List<string>();
        item.Down += _ => events.Add("Down");
        item.Up += _ => events.Add("Up");
        item.Click += _ => events.Add("Click");
        item.Release += _ => events.Add("Release");
        return (item, events);
    }

    private sealed class Receiver : Component
    {
        public ClickableItem? Clicked { get; private set; }

        public void OnClickPlay(ClickableItem item) => Clicked = item;
    }
}

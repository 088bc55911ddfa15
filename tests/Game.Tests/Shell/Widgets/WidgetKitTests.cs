using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class WidgetKitTests : WidgetTest
{
    [Fact]
    public void Button_ClickedOnScreen_CallsItsHandlerMethodByName()
    {
        var handler = new SceneObject("screen").AddComponent<Handler>();
        WidgetKit.Button(handler.SceneObject, "PlayButton", "Play", new Vector2(0f, -2f), handler.SceneObject,
            nameof(Handler.OnClickPlay));

        PressAt(new Vector2(0f, -2f));
        Release();

        Assert.Equal(["OnClickPlay PlayButton"], handler.Calls);
    }

    [Fact]
    public void Toggle_FlipsOnEveryClick_ShowingItsState_AndTellsItsHandler()
    {
        var handler = new SceneObject("screen").AddComponent<Handler>();
        var toggle = WidgetKit.Toggle(handler.SceneObject, "Music", "icon_bgm_on", "icon_bgm_off", Vector2.Zero,
            handler.SceneObject, nameof(Handler.OnToggleMusic));

        toggle.Item!.SimulateClick();

        Assert.False(toggle.IsOn);
        Assert.False(toggle.OnState!.ActiveSelf);
        Assert.True(toggle.OffState!.ActiveSelf);
        Assert.Equal(["OnToggleMusic False"], handler.Calls);
    }

    [Fact]
    public void ScrollArea_ScrollsItsContent_AndHidesWhatLeavesItsWindow()
    {
        var root = new SceneObject("screen");
        var list = WidgetKit.ScrollArea(root, "List", new Vector2(400f, 200f), Vector2.Zero, contentHeight: 600f);
        list.Inertia = false;
        // A 4-unit window round the origin over a 12-unit column: the row starts 3 units below the middle.
        var row = WidgetKit.Button(list.Content!.SceneObject, "Row", "Row", new Vector2(0f, -5f), null, null);

        Assert.Null(Input.Pick(Screen(new Vector2(0f, -3f))));
        Drag(new Vector2(0f, -1f), new Vector2(0f, 2f), steps: 10);
        Settle();

        Assert.Equal(3f, list.Content.AnchoredPosition.Y, 3);
        Assert.Same(row.GetComponent<BoxCollider>(), Input.Pick(Screen(Vector2.Zero))?.Collider);
    }

    private sealed class Handler : Component
    {
        public List<string> Calls { get; } = new();

        public void OnClickPlay(ClickableItem item) => Calls.Add("OnClickPlay " + item.SceneObject.Name);

        public void OnToggleMusic(ToggleButton toggle) => Calls.Add("OnToggleMusic " + toggle.IsOn);
    }
}

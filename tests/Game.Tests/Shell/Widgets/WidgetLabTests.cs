using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class WidgetLabTests : WidgetTest
{
    [Fact]
    public void Lab_NamesWhatWasClicked_AndTheBannerButtonDropsItsLineOntoTheEdge()
    {
        WidgetLab.Start(Engine);
        Settle();
        var handler = SceneObject.FindComponent<WidgetLabHandler>()!;
        var line = SceneObject.FindObject("banner line")!;
        var onBanner = line.Transform.Position.Y;

        Item("Spring").SimulateClick();
        var said = handler.Status!.Text;
        Item("banner").SimulateClick();
        Engine.Step();

        Assert.Equal("Spring clicked", said);
        Assert.Equal("banner hidden", handler.Status.Text);
        Assert.True(line.Transform.Position.Y < onBanner);
    }

    private static ClickableItem Item(string name) =>
        SceneObject.FindObjects(name).Select(o => o.GetComponent<ClickableItem>()).First(i => i != null)!;
}

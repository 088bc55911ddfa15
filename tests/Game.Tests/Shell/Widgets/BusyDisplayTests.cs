/*
 * Checks the message block that covers a camera's view and the indicator that shows a message with
 * a spinner. Blocks come from the widget templates, registered in a store made for the test, and
 * are left to settle before their layout is read. The indicator is driven through static Show and
 * Hide, and its object is reached through the static instance.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class BusyDisplayTests : WidgetTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MessageBlock_CoversTheCamerasView_InFrontOfIt(bool cornerOrigin)
    {
        if (cornerOrigin) Camera.SceneObject.AddComponent<PixelCamera>().Origin = PixelCameraOrigin.BottomLeft;
        var block = Block();
        block.Text = "Saving";

        block.Show(Camera);
        Settle();

        var view = Camera.ViewSize;
        Assert.Same(Camera.SceneObject, block.SceneObject.Parent);
        // With a bottom-left origin the view's centre lies half the view's size away from the
        // camera, so the block has to shift there; otherwise it stays on the camera's axis. Either
        // way it sits one unit in front.
        Assert.Equal(cornerOrigin ? new Vector3(view * 0.5f, 1f) : new Vector3(0f, 0f, 1f), block.Transform.LocalPosition);
        Assert.Equal(new Vector3(view, 1f), block.plane!.Transform.LocalScale);
        Assert.Equal(block.fadeTarget, block.plane.GetComponent<MeshRenderer>()!.Color.A, 3);
        Assert.Equal(new Vector3(0f, -0.15f * view.X, 1f), block.message!.Transform.LocalPosition);
        Assert.Equal("Saving", block.Text);
    }

    [Fact]
    public void MessageBlock_Hidden_FadesItsPlaneOut_ThenGoesAway()
    {
        var block = Block();
        block.Show(Camera);
        Settle();

        block.Hide();
        // Three frames fall inside the fade, so the block must still be active here; switching it
        // off in Hide itself would cut the fade short.
        Engine.Step(3);
        var midway = block.SceneObject.ActiveSelf;
        Settle();

        Assert.True(midway);
        Assert.False(block.SceneObject.ActiveSelf);
        Assert.False(block.plane!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Indicator_ShowsItsMessageOverEverything_WithTheSpinner_UntilHidden()
    {
        IndicatorWithMessage.Show("Connecting");
        Engine.Step();
        var indicator = IndicatorWithMessage.instance!;
        // Read before Hide, which switches off both the object and the spinner.
        var shown = (indicator.SceneObject.ActiveSelf, ActivityIndicator.IsAnimating, indicator.Text);
        var overlay = indicator.GetComponent<UiCanvas>()!.ViewCamera!;

        IndicatorWithMessage.Hide();

        Assert.Equal((true, true, "Connecting"), shown);
        Assert.True(overlay.Depth > Camera.Depth);
        Assert.Equal(ActivityIndicatorStyle.Large, ActivityIndicator.Style);
        Assert.False(indicator.SceneObject.ActiveSelf);
        Assert.False(ActivityIndicator.IsAnimating);
        // Hiding deactivates the indicator but leaves instance pointing at the same object.
        Assert.Same(indicator, IndicatorWithMessage.instance);
    }

    private static MessageBlock Block()
    {
        var store = new ResourceStore();
        WidgetTemplates.Register(store);
        return store.Instantiate(MessageBlock.TemplateName)!.GetComponent<MessageBlock>()!;
    }
}

using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class UiToggleTests
{
    [Theory]
    [InlineData(false, 1, new[] { false, true, false })]   // a click moves "on" to the clicked toggle
    [InlineData(false, 0, new[] { true, false, false })]   // the one that is on stays on
    [InlineData(true, 0, new[] { false, false, false })]   // unless the group lets it go off
    public void ClickInAGroup_LeavesAtMostOneOn(bool allowSwitchOff, int clicked, bool[] expected)
    {
        using var f = new TouchRig();
        var group = new SceneObject("group").AddComponent<UiToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = Enumerable.Range(0, 3).Select(i => Toggle(group, i)).ToArray();
        toggles[0].IsOn = true;

        toggles[clicked].GetComponent<BoxCollider>()!.SimulateClick();

        Assert.Equal(expected, toggles.Select(t => t.IsOn));
        Assert.Equal(expected, toggles.Select(t => t.Graphic!.Visible));
    }

    [Fact]
    public void ToggleThatIsNotInteractable_IgnoresClicks()
    {
        using var f = new TouchRig();
        var toggle = Toggle(null, 0);
        toggle.Interactable = false;

        toggle.GetComponent<BoxCollider>()!.SimulateClick();

        Assert.False(toggle.IsOn);
    }

    private static UiToggle Toggle(UiToggleGroup? group, int index)
    {
        var obj = new SceneObject("toggle" + index);
        obj.AddComponent<BoxCollider>();
        var toggle = obj.AddComponent<UiToggle>();
        toggle.Graphic = obj.AddComponent<SpriteRenderer>();
        toggle.Group = group;
        return toggle;
    }
}

using VTP;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class ElementIdTests
{
    [Theory]
    [InlineData("Button", "Button", "Transform", false, false)]
    [InlineData("X:ItemButton[2]", "X", "ItemButton", true, false)]
    [InlineData("X:", "X", "X", true, false)]
    [InlineData("VTP-0b6f3c2e-9d41:ItemButton", "VTP-0b6f3c2e-9d41", "ItemButton", true, true)]
    [InlineData("a:b:Label", "a", "Label", true, false)]
    [InlineData("-123", "-123", "Transform", false, true)]
    [InlineData("", "", "Transform", false, false)]
    public void Parts_SplitAtTheColon_AndDefaultToTheTransform(
        string id, string objectPart, string componentPart, bool hasComponentPart, bool sticky)
    {
        Assert.Equal(objectPart, ElementId.ObjectPart(id));
        Assert.Equal(componentPart, ElementId.ComponentPart(id));
        Assert.Equal(hasComponentPart, ElementId.HasComponentPart(id));
        Assert.Equal(sticky, ElementId.IsSticky(id));
    }
}

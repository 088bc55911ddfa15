using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class ElementLookupTests : AutomationTest
{
    /// <summary>JobRequest's registry operations are static; this opens them to the tests.</summary>
    private static object Lookup(string id) => JobRequest.GetElementById(id);

    [Fact]
    public void StickyId_WithTypeName_ResolvesOnAnInactiveObject()
    {
        var marker = Hidden.AddComponent<TextRenderer>();

        var found = Lookup(HiddenSticky.Id + ":TextRenderer");

        Assert.Same(marker, found);
        Assert.Equal("VTP-" + HiddenGuid, HiddenSticky.Id);
    }

    [Fact]
    public void InstanceIds_NameComponents_AndObjectsNameTheirTransform()
    {
        Assert.Same(Collider, Lookup(Collider.InstanceId.ToString()));
        Assert.Same(Button.Transform, Lookup(Button.InstanceId.ToString()));
    }

    [Fact]
    public void RegisteredId_ResolvesWithoutASearch()
    {
        JobRequest.RegisterElement("my-button", Collider);

        Assert.Same(Collider, Lookup("my-button"));
    }

    [Fact]
    public void ConstructedIds_UseTheStickyWhenThereIsOne()
    {
        var marker = Hidden.AddComponent<TextRenderer>();

        Assert.Equal(HiddenSticky.Id + ":TextRenderer", JobRequest.ConstructElementId(marker));
        Assert.Equal(HiddenSticky.Id + ":Transform", JobRequest.ConstructElementId(Hidden.Transform));
        Assert.Equal(Label.InstanceId.ToString(), JobRequest.ConstructElementId(Label));
    }

    [Theory]
    [InlineData("12ab", "neither a known id")]
    [InlineData("999999", "No component has the instance id 999999")]
    [InlineData("VTP-nobody:Transform", "No object carries the sticky id VTP-nobody")]
    public void UnknownIds_FailWithAMessage(string id, string message)
    {
        var failure = Assert.ThrowsAny<Exception>(() => Lookup(id));

        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public void RegisteredElement_OfADestroyedObject_FailsInsteadOfActingOnIt()
    {
        var id = Label.InstanceId.ToString();
        Lookup(id);
        SceneObject.Destroy(Label.SceneObject);

        var failure = Assert.Throws<StaleElementException>(() => Lookup(id));

        Assert.Contains("destroyed", failure.Message);
    }

    [Fact]
    public void RuntimeSticky_IsUnsafe_WithALowerCaseGuid()
    {
        var sticky = new SceneObject("Late", Root).AddComponent<Sticky>();

        Assert.Matches("^VTP-UNSAFE-[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", sticky.Id);
        Assert.Equal("/Root/Late", sticky.Path);
    }

    [Fact]
    public void SecondSticky_OnOneObject_FailsBeforeItsFirstFrame()
    {
        var twice = new SceneObject("Twice", Root);
        twice.AddComponent<Sticky>();
        twice.AddComponent<Sticky>();

        Engine.Step();

        Assert.Contains(Logged.Errors, e => e.Contains(Sticky.MultipleError));
    }
}

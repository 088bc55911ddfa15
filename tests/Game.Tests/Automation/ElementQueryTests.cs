using System.Numerics;
using Glimmerfall.Automation;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class ElementQueryTests : AutomationTest
{
    [Fact]
    public void ScreenRect_IsTopLeftAndSize_InPixels()
    {
        var rect = Element.ConstructScreenRect(BoxAt(100f, 50f, 200f, 80f));

        Assert.Equal(100f, rect.X, 3);
        Assert.Equal(50f, rect.Y, 3);
        Assert.Equal(200f, rect.Width, 3);
        Assert.Equal(80f, rect.Height, 3);
    }

    [Theory]
    [InlineData(100f, 50f, 200f, true)]
    [InlineData(0f, 0f, 640f, true)]
    [InlineData(441f, 50f, 200f, false)]
    [InlineData(-1f, 50f, 200f, false)]
    public void Displayed_OnlyWhenWhollyOnTheScreen(float left, float top, float width, bool displayed)
    {
        Assert.Equal(displayed, Element.DetermineDisplayed(BoxAt(left, top, width, 80f)));
    }

    [Fact]
    public void Displayed_IsFalse_UnderAnInactiveParent()
    {
        Assert.False(Element.DetermineDisplayed(BoxAt(100f, 50f, 200f, 80f, Hidden)));
    }

    [Fact]
    public void ObjectWithoutBoxOrRenderer_IsAPointAtItsPosition()
    {
        var point = new SceneObject("Point", Root);
        point.Transform.Position = WorldAt(320f, 100f);

        var rect = Element.ConstructScreenRect(point.Transform);

        Assert.Equal((320, 100, 0, 0), ((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)rect.Width, (int)rect.Height));
    }

    [Theory]
    [InlineData("property", "Text", "Play")]
    [InlineData("property", "Nope", "System.MissingMemberException")]
    [InlineData("property", "FontName", "System.NullReferenceException")]
    [InlineData("method0", "ToString", "TextRenderer on Label")]
    [InlineData("method0", "StopAllRoutines", "System.InvalidOperationException")]
    public void Reflection_GivesTheValueText_OrTheFailuresFullText(string kind, string name, string expected)
    {
        var text = kind == "property" ? Element.ReflectProperty(Label, name) : Element.ReflectMethod0(Label, name);

        Assert.StartsWith(expected, text);
    }

    [Fact]
    public void Names_AreTheShortAndFullTypeNames_AndEnabledFollowsTheComponent()
    {
        Collider.Enabled = false;

        Assert.Equal("BoxCollider", Element.GetName(Collider));
        Assert.Equal("Glimmerfall.Engine.Input.BoxCollider", Element.GetClassName(Collider));
        Assert.False(Element.GetEnabled(Collider));
        Assert.True(Element.GetEnabled(Button.Transform));
        Assert.False(Element.GetSelected(Collider));
    }

    /// <summary>
    /// Screens draw the same layers through cameras of their own, each looking at its own part of the world; a higher
    /// one that looks elsewhere (an overlay far off) must not place the element.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f)]
    [InlineData(0f, 30f)]
    public void ReportedPosition_TouchedThroughRealInput_HitsTheElement(float overlayX, float overlayY)
    {
        var overlay = new SceneObject("overlayCam") { Transform = { Position = new Vector3(overlayX, overlayY, -10f) } }.AddComponent<Camera>();
        overlay.Depth = 1f;
        var recorder = Button.AddComponent<TouchRecorder>();
        var rect = Element.ConstructScreenRect(Collider);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

        RunOnMainThread(new TouchChain([new TouchStep.Move(centre), new TouchStep.Down(), new TouchStep.Up()]));

        Assert.Equal((220f, 430f, 200f, 100f), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.Equal(["Press@320,480", "Release@320,480", "Click@320,480"], recorder.Heard);
    }
}

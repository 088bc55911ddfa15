/*
 * Finds scene objects through the FindElement command and checks which object, component or
 * failure message comes back. Each test sends a strategy and selector through Find, and
 * FoundElement turns the returned element id back into the live object, so the id registry is
 * exercised with the search. The objects come from the fixture's scene, with direct children of
 * Root and at least one Star elsewhere. A single find that matches nothing fails with status 13,
 * while a multiple find answers an empty array.
 */
using Glimmerfall.Engine.Core;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class FindElementTests : AutomationTest
{
    /// <summary>
    /// The selector is pasted into the JSON text unescaped, so a quote or backslash in a test row
    /// would break the parameters before the command sees them.
    /// </summary>
    private JobResponse Find(string strategy, string selector, bool multiple = false) =>
        Run(new FindElement(Params($$"""{"strategy":"{{strategy}}","selector":"{{selector}}","multiple":{{(multiple ? "true" : "false")}}}""")));

    /// <summary>
    /// Works only on a successful single find: a failure carries plain text as its content, which
    /// has no ELEMENT property to index.
    /// </summary>
    private object FoundElement(JobResponse answer) =>
        JobRequest.GetElementById(answer.Content!["ELEMENT"]!.GetValue<string>());

    [Theory]
    [InlineData("name", "Label", "Label")]
    [InlineData("tag name", "Finish", "Star")]
    [InlineData("xpath", "/Root/Button", "Button")]
    [InlineData("class name", "Glimmerfall.Engine.Input.BoxCollider", "Button")]
    public void SingleFind_AnswersARegisteredElementId(string strategy, string selector, string objectName)
    {
        var answer = Find(strategy, selector);

        Assert.Equal("0", answer.Node["status"]!.GetValue<string>());
        Assert.Equal(objectName, Element.ObjectOf(FoundElement(answer)).Name);
    }

    /// <summary>
    /// Without a colon part, name and xpath finds answer the object's Transform, while a class name
    /// find answers the component of that class itself.
    /// </summary>
    [Theory]
    [InlineData("name", "Label:TextRenderer", "TextRenderer")]
    [InlineData("xpath", "/Root/Button:BoxCollider", "BoxCollider")]
    [InlineData("name", "Label", "Transform")]
    [InlineData("class name", "Glimmerfall.Engine.Drawing.TextRenderer", "TextRenderer")]
    public void SingleFind_TakesTheComponentNamedAfterTheColon(string strategy, string selector, string typeName)
    {
        Assert.Equal(typeName, Element.GetName(FoundElement(Find(strategy, selector))));
    }

    [Fact]
    public void FindById_TakesTheObjectOfThatElement()
    {
        // The id belongs to the collider, yet the suffix picks another component, so the lookup
        // must go from the component to its object and then to the Transform.
        var answer = Find("id", Collider.InstanceId + ":Transform");

        Assert.Same(Button.Transform, FoundElement(answer));
    }

    /// <summary>
    /// The first five rows that name no multiple match fail on the search or the strategy. The last
    /// two fail because multiple is set, even though the same id or colon selector could serve a
    /// single find.
    /// </summary>
    [Theory]
    [InlineData("name", "Nobody", false, "No object is named Nobody.")]
    [InlineData("xpath", "/Root/Hidden", false, "Could not find <Transform> on </Root/Hidden>")]
    [InlineData("xpath", "/Root/Button:Slider", false, "Could not find <Slider> on </Root/Button>")]
    [InlineData("class name", "Glimmerfall.Engine.Input.BoxCollider:Foo", false,
        "Find strategy type class name cannot have component part: Glimmerfall.Engine.Input.BoxCollider:Foo")]
    [InlineData("class name", "System.IO.File", false, "No component type is named System.IO.File.")]
    [InlineData("pixel", "Root", false, "Find strategy type unsupported: pixel")]
    [InlineData("id", "1", true, "FindElement - You cannot find multiple of the same id")]
    [InlineData("name", "Root:Transform", true, "FindElement - Multiple strategy does not currently support component selection")]
    public void BadFinds_AnswerThirteen_WithTheirMessage(string strategy, string selector, bool multiple, string message)
    {
        var answer = Find(strategy, selector, multiple);

        Assert.Equal("13", answer.Node["status"]!.GetValue<string>());
        Assert.Equal(message, answer.Content!.GetValue<string>());
    }

    /// <summary>
    /// Three objects are named Star, but only two are direct children of Root, so the name row
    /// expects 3 and the path row 2. An index narrows the path to one.
    /// </summary>
    [Theory]
    [InlineData("name", "Star", 3)]
    [InlineData("tag name", "Finish", 1)]
    [InlineData("name", "Nobody", 0)]
    [InlineData("class name", "Glimmerfall.Engine.Drawing.TextRenderer", 1)]
    [InlineData("xpath", "/Root/Star", 2)]
    [InlineData("xpath", "/Root/Star[2]", 1)]
    public void MultipleFind_AnswersOneElementPerObject(string strategy, string selector, int count)
    {
        // The label's object already answers for a TextRenderer, so a second one shows that a
        // class name find counts objects and not components: the count stays 1.
        Label.SceneObject.AddComponent<Glimmerfall.Engine.Drawing.TextRenderer>();

        var entries = Find(strategy, selector, multiple: true).Content!.AsArray();

        Assert.Equal(count, entries.Count);
        Assert.All(entries, e => Assert.NotNull(e!["ELEMENT"]));
    }

    [Fact]
    public void SiblingsOfOneName_HaveDistinctXPaths_ThatFindEachOfThem()
    {
        var stars = Root.Children.Where(c => c.Name == "Star").ToArray();
        // The child has no sibling of its name and gets no index itself, but its path must carry
        // the [2] of its parent.
        var single = new SceneObject("Only", stars[1]);
        // Neither twin has a parent, so this covers numbering among root objects.
        SceneObject[] twins = [new SceneObject("Twin"), new SceneObject("Twin")];

        Assert.Equal(["/Root/Star[1]", "/Root/Star[2]"], stars.Select(Element.ConstructXPath));
        Assert.Equal("/Root/Star[2]/Only", Element.ConstructXPath(single));
        Assert.Equal("/Root/Button", Element.ConstructXPath(Button));
        Assert.Equal(["/Twin[1]", "/Twin[2]"], twins.Select(Element.ConstructXPath));
        foreach (var star in stars.Concat(twins))
            Assert.Same(star, Element.ObjectOf(FoundElement(Find("xpath", Element.ConstructXPath(star)))));
        // A path without an index matches both stars, and a single find takes the first.
        Assert.Same(stars[0], Element.ObjectOf(FoundElement(Find("xpath", "/Root/Star"))));
    }
}

/*
 * Checks the two commands that describe the game to a client: the XML dump of the object tree and
 * the scene graph. Requests are processed directly, without a job, so an exception would reach the
 * test itself. Each test gets its own engine and log capture, and Dispose puts back the resource
 * store that one test replaces.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class PageSourceTests : IDisposable
{
    private const string Guid = "5a0c1d2e-3f40-4b5c-8d6e-7f8091a2b3c4";
    /// <summary>
    /// Attributes shared by the expected nodes: the class is the SceneObject type, whichever widget
    /// earned the object its node.
    /// </summary>
    private const string Node = """class="Glimmerfall.Engine.Core.SceneObject" package="Glimmerfall.Engine.Core.SceneObject" isVTP="true" """;

    private readonly GameEngine engine;
    private readonly LogCapture logged;
    private readonly ResourceStore resources = ResourceStore.Current;

    public PageSourceTests()
    {
        Log.ConsoleEnabled = false;
        engine = new GameEngine();
        logged = Log.Capture();
    }

    public void Dispose()
    {
        ResourceStore.Current = resources;
        logged.Dispose();
        engine.Dispose();
    }

    private static string Dump() => new PageSource(new JsonObject()).Process()!.Content!.GetValue<string>();

    [Fact]
    public void Dump_NodesOnlyObjectsWithWidgets_NestedUnderTheNearestNodedAncestor()
    {
        var screen = new SceneObject("Screen");
        // The camera gives the bounds their scale, 50 pixels per unit around the screen point
        // 320,480. The button, 4 by 2 units at the origin, becomes 200 by 100 pixels from 220,430.
        // The HUD at -2,4 lands at 320-100 and 480-200, so screen y grows downwards.
        new SceneObject("cam", screen) { Transform = { Position = new Vector3(0f, 0f, -10f) } }.AddComponent<Camera>();
        var panel = new SceneObject("Panel", screen);
        // Has no widget and gets no node, but still counts as a sibling: the button after it has
        // index 1.
        new SceneObject("Spacer", panel);
        var button = new SceneObject("Button (1)", panel);
        var collider = button.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 2f, 1f);
        // A disabled collider still gives the button its node, its bounds and clickable="true".
        collider.Enabled = false;
        new SceneObject("Caption", button).AddComponent<TextRenderer>();
        var off = new SceneObject("Off", screen);
        // The label below has a widget, but its inactive parent keeps it out of the dump.
        off.SetActive(false);
        new SceneObject("Label", off).AddComponent<TextRenderer>();
        // A root without a widget takes index 1 after Screen, which is why the HUD is expected at
        // index 2.
        new SceneObject("Plain");
        var hud = new SceneObject("HUD") { Transform = { Position = new Vector3(-2f, 4f, 0f) } };
        hud.AddComponent<TextRenderer>();
        // The authored id is what fills resource-id, with VTP- in front; the objects without one
        // show an empty text.
        Sticky.Author(hud, Guid);

        Assert.Equal(
            """<?xml version="1.0" encoding="utf-8"?><hierarchy>"""
            + "<Button..1. " + Node + """name="Button (1)" xpath="/Screen/Panel/Button (1)" index="1" resource-id="" enabled="true" displayed="true" bounds="[220,430][200,100]" clickable="true" checkable="false">"""
            + "<Caption " + Node + """name="Caption" xpath="/Screen/Panel/Button (1)/Caption" index="0" resource-id="" enabled="true" displayed="true" bounds="[320,480][0,0]" clickable="false" checkable="false" />"""
            + "</Button..1.>"
            + "<HUD " + Node + $$"""name="HUD" xpath="/HUD" index="2" resource-id="VTP-{{Guid}}" enabled="true" displayed="true" bounds="[220,280][0,0]" clickable="false" checkable="false" />"""
            + "</hierarchy>",
            Dump());
    }

    /// <summary>
    /// Brackets and white space each become a dot, so "Button (1)" turns into "Button..1.". A
    /// leading digit or a colon becomes its hexadecimal escape, and an empty name becomes a single
    /// underscore, since an element must have a name.
    /// </summary>
    [Theory]
    [InlineData("Button (1)", "Button..1.")]
    [InlineData("Row\tTwo", "Row.Two")]
    [InlineData("3 Stars", "_x0033_.Stars")]
    [InlineData("a:b", "a_x003A_b")]
    [InlineData("", "_")]
    public void NodeNames_ReplaceBracketsAndSpaces_AndEncodeWhatXmlForbids(string name, string nodeName)
    {
        Assert.Equal(nodeName, PageSource.FormatXMLNodeName(name));
    }

    [Fact]
    public void SceneGraph_ListsTheEngineScenesWithTheirScreens()
    {
        // The graph arrives as JSON text inside a string value and has to be parsed a second time.
        var graph = JsonNode.Parse(new GetSceneGraph(new JsonObject()).Process()!.Content!.GetValue<string>())!;

        var play = graph["uScenes"]!.AsArray().Single(s => s!["name"]!.GetValue<string>() == "Play")!;
        Assert.Contains("ClearPopup", play["popups"]!.AsArray().Select(p => p!.GetValue<string>()));
        Assert.Contains("LevelScene", play["scenes"]!.AsArray().Select(s => s!.GetValue<string>()));
    }

    [Theory]
    [InlineData(null, "SceneGraph.txt is not exist")]
    [InlineData("{\"uScenes\": [", "SceneGraph JsonDeserializationException : ")]
    public void SceneGraph_MissingOrMalformed_AnswersJsonNull_AndLogs(string? text, string error)
    {
        // An empty directory stands for the missing file; the malformed case writes one that
        // breaks off inside an array.
        var assets = Directory.CreateTempSubdirectory("scenegraph-");
        if (text != null)
            File.WriteAllText(Path.Combine(assets.FullName, "SceneGraph.json"), text);
        ResourceStore.Current = new ResourceStore(assets.FullName);
        try
        {
            // The value is the four-letter text "null", not a JSON null, so a client that parses
            // it still gets valid JSON.
            Assert.Equal("null", new GetSceneGraph(new JsonObject()).Process()!.Content!.GetValue<string>());
            Assert.Contains(logged.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }
}

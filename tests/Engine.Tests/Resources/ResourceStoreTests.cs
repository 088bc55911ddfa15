/*
 * Checks how the resource store finds files by loose names and how it copies registered templates.
 * The base constructor runs first, so the engine, the log capture and an empty journal are ready
 * before the files are written to a temporary folder. The template test reads the journal filled
 * by ProbeA to see which objects came to life.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Engine.Tests.Resources;

public sealed class ResourceStoreTests : EngineTest
{
    private readonly TempFolder assets = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(assets.File("text"));
        Directory.CreateDirectory(assets.File("content"));
        // The text starts with a byte order mark, which must not show up in what LoadText returns.
        File.WriteAllText(assets.File("text/StringTable.csv"), "\uFEFFkey,value");
        File.WriteAllText(assets.File("InterstitialZone.json"), "[]");
        File.WriteAllBytes(assets.File("content/Data.Root.MASTER.bin"), new byte[] { 1, 2, 3 });
        store = new ResourceStore(assets.Path);
    }

    public override void Dispose()
    {
        assets.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("text/StringTable", "key,value")]
    [InlineData("text/StringTable.csv", "key,value")]
    [InlineData("StringTable", "key,value")]
    [InlineData("InterstitialZone", "[]")]
    [InlineData("text/Missing", null)]
    [InlineData("../outside", null)]
    public void LoadText_ResolvesNamesWithAndWithoutFolderAndExtension(string name, string? expected)
    {
        Assert.Equal(expected, store.LoadText(name));
        // A name that cannot be resolved gives null and exactly one warning, the path leading out
        // of the folder included.
        Assert.Equal(expected == null ? 1 : 0, Logged.Warnings.Count);
    }

    [Fact]
    public void LoadBytes_FindsDottedNamesByTryingExtensions()
    {
        // The last part, ".MASTER", looks like an extension, yet the file is found only by adding
        // ".bin".
        Assert.Equal(new byte[] { 1, 2, 3 }, store.LoadBytes("Data.Root.MASTER"));
        Assert.Equal(new byte[] { 1, 2, 3 }, store.LoadBytes("content/Data.Root.MASTER.bin"));
    }

    [Fact]
    public void Templates_AreBuiltOnceAndStayInert_WhileTheirCopiesLive()
    {
        var builds = 0;
        store.RegisterTemplate("Jewel", () =>
        {
            builds++;
            var root = new SceneObject("Jewel");
            root.AddComponent<ProbeA>();
            new SceneObject("shine", root);
            return root;
        });

        var first = store.Instantiate("Jewel")!;
        var second = store.Instantiate("Jewel", first)!;

        Assert.Equal(1, builds);
        // Two pairs for two copies; a live template would have added a pair of its own.
        Assert.Equal("A.Create A.Enable A.Create A.Enable", string.Join(' ', Journal));
        Assert.NotNull(first.Find("shine"));
        Assert.Same(first, second.Parent);
        // Four objects for two copies of two: the template's own objects are not listed.
        Assert.Equal(new[] { "Jewel", "shine", "Jewel", "shine" }, SceneObject.AllObjects().Select(o => o.Name));
    }

    [Fact]
    public void MissingTemplate_LogsAnError_AndGivesNull()
    {
        Assert.Null(store.Instantiate("Nope"));
        Assert.Single(Logged.Errors, e => e.Contains("Nope"));
    }
}

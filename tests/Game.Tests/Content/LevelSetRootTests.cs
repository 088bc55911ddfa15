/*
 * Checks how LevelSetRoot chooses a data set, by split-test portions in SetDataset or by stepping
 * through the list in Toggle. The chosen name goes to DataContainer<Root>, and loads counts how
 * often the fake reader is asked for the file, which shows whether a reload took place. Reader,
 * UniqueIndex and container are static, so Dispose has to put them back.
 */
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Game.Tests.Content;

public sealed class LevelSetRootTests : ContentTestBase, IDisposable
{
    private readonly Func<string, byte[]?> oldReader = ContentSources.ReadResource;
    private readonly Func<int, int> oldIndex = LevelSetRoot.UniqueIndex;
    private readonly GameEngine engine = new();
    private int loads;

    public LevelSetRootTests()
    {
        DataContainer<Root>.Unload();
        ContentSources.ReadResource = _ =>
        {
            loads++;
            return DataBuilder.Write(ContentFixture.Tree(1));
        };
    }

    void IDisposable.Dispose()
    {
        ContentSources.ReadResource = oldReader;
        LevelSetRoot.UniqueIndex = oldIndex;
        DataContainer<Root>.Unload();
        ResourceFileSystem.subPath = "";
        engine.Dispose();
        Dispose();
    }

    private static LevelSetRoot Sets(bool split, params string[] names)
    {
        var sets = new SceneObject("LevelSetRoot").AddComponent<LevelSetRoot>();
        sets.IsABTesting = split;
        // Portions grow by 10 with the position, so A gets 10 and B gets 20, 30 in total.
        sets.LevelSets = names.Select((name, i) => new LevelSetInfo { name = name, portion = 10 * (i + 1) }).ToArray();
        return sets;
    }

    /// <summary>
    /// Device numbers 0 to 9 fall to A and 10 to 29 to B. 30 lies past all portions and keeps the
    /// earlier name, but still reloads. Without a split test the device number is ignored and
    /// MASTER is used.
    /// </summary>
    [Theory]
    [InlineData(false, 9, "MASTER")]
    [InlineData(true, 9, "A")]
    [InlineData(true, 10, "B")]
    [InlineData(true, 29, "B")]
    [InlineData(true, 30, "before")]
    public void SetDataset_PicksBySplitTestPortions_AndReloads(bool split, int device, string chosen)
    {
        // Answers -1 unless it is asked with the sum of the portions, so a wrong total shows up as
        // a wrong choice.
        LevelSetRoot.UniqueIndex = total => total == 30 ? device : -1;
        DataContainer<Root>.SetPostfix("before");

        Sets(split, "A", "B").SetDataset();

        Assert.Equal(chosen, DataContainer<Root>.DataSetName);
        Assert.Equal(chosen, ResourceFileSystem.subPath);
        Assert.Equal("MASTER", DataContainer<Root>.GetPostfix());
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// The list wraps from C back to A. MASTER is not listed, so there is no next set: the name
    /// stays and nothing is read, but the callback still runs.
    /// </summary>
    [Theory]
    [InlineData("C", "A", 1)]
    [InlineData("A", "B", 1)]
    [InlineData("MASTER", "MASTER", 0)]
    public void Toggle_MovesToTheNextListedSet_AndAlwaysCallsBack(string current, string next, int reloads)
    {
        bool called = false;
        DataContainer<Root>.SetPostfix(current);
        DataContainer<Root>.Reload();
        // Clears the read made by the Reload above, so that only those caused by Toggle are
        // counted.
        loads = 0;

        Sets(false, "A", "B", "C").Toggle(() => called = true);

        Assert.Equal(next, DataContainer<Root>.DataSetName);
        Assert.Equal(reloads, loads);
        Assert.True(called);
    }
}

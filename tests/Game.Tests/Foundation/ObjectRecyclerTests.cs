/*
 * Checks that ObjectRecycler hands out copies of a scene object, makes another when none is free
 * and reports copies that come back.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class ObjectRecyclerTests : FoundationTest
{
    [Fact]
    public void NextFree_MakesNewCopy_WhenEveryCopyIsInUse()
    {
        var recycler = new ObjectRecycler(new SceneObject("row"), 3);
        // ToList matters: each read of nextFree takes a copy, so enumerating a lazy query again
        // would take more.
        var handedOut = Enumerable.Range(0, 3).Select(_ => recycler.nextFree).ToList();

        var fourth = recycler.nextFree;

        Assert.Equal(3, handedOut.Distinct().Count());
        Assert.DoesNotContain(fourth, handedOut);
        Assert.True(fourth!.ActiveSelf);
    }

    [Fact]
    public void FreeObject_ReportsAvailableAndTotal()
    {
        var parent = new SceneObject("list");
        var recycler = new ObjectRecycler();
        recycler.Init(new SceneObject("row"), 3, parent);
        var reports = new List<(int, int)>();
        var rows = Enumerable.Range(0, 3).Select(_ => recycler.nextFree!).ToList();
        // Subscribing after the three rows are taken keeps those out of the reports.
        recycler.onObjectRecyclerChanged += (available, total) => reports.Add((available, total));

        recycler.freeObject(rows[1]);
        recycler.freeAll();

        // Freeing one of three gives (1, 3); freeAll adds no report, though it leaves the rows
        // inactive.
        Assert.Equal([(1, 3)], reports);
        Assert.All(rows, r => Assert.Same(parent, r.Parent));
        Assert.All(rows, r => Assert.False(r.ActiveSelf));
    }
}

/*
 * Pins how a CircularQuene with a size limit drops its oldest item on Add, pops from the newest
 * end and throws when popped empty.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public class CircularQueneTests
{
    [Fact]
    public void Add_DropsOldest_WhenPastMaxCount()
    {
        var history = new CircularQuene<string>(10);
        for (var i = 1; i <= 11; i++)
            history.Add("s" + i);

        // Eleven adds into ten slots drop s1 and leave s2 to s11 in order; Pop then takes s11, so
        // [^1] is s10.
        Assert.Equal(Enumerable.Range(2, 10).Select(i => "s" + i), history);
        Assert.Equal("s11", history.Pop());
        Assert.Equal(9, history.Count);
        Assert.Equal("s10", history[^1]);
    }

    [Fact]
    public void Add_KeepsLimit_WhenAddedThroughCollectionInterface()
    {
        ICollection<int> history = new CircularQuene<int>(2);
        history.Add(1);
        history.Add(2);
        history.Add(3);

        Assert.Equal([2, 3], history);
    }

    [Fact]
    public void Pop_Throws_WhenEmpty()
    {
        Assert.Throws<InvalidOperationException>(() => new CircularQuene<int>(3).Pop());
    }
}

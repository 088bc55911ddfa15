using Corvanta.Diagnostics;
using Glimmerfall.Game.Tests.Foundation;

namespace Glimmerfall.Game.Tests.Platform;

public sealed class TraceListenerTests : FoundationTest
{
    public TraceListenerTests() => TraceListener.queueMsg.Clear();

    public override void Dispose()
    {
        TraceListener.queueMsg.Clear();
        base.Dispose();
    }

    private static TraceListener.EventLog Event(string text, float tick = 0f) => new(tick, text, "trace", "Error");

    [Fact]
    public void Admission_RejectsTheThirdSameEvent_AndTheSixthWithinFiveSeconds()
    {
        var same = Enumerable.Range(0, 3).Select(_ => TraceListener.FilterPolicyAdd(Event("same"))).ToArray();
        TraceListener.queueMsg.Clear();
        var different = Enumerable.Range(0, 6).Select(i => TraceListener.FilterPolicyAdd(Event("e" + i))).ToArray();

        Assert.Equal([true, true, false], same);
        Assert.Equal([true, true, true, true, true, false], different);
    }

    [Fact]
    public void Admission_CountsOnlyEventsWithinTheWindow()
    {
        TraceListener.FilterPolicyAdd(Event("same"));
        TraceListener.FilterPolicyAdd(Event("same"));
        Engine.Step(6 * 60);

        Assert.True(TraceListener.FilterPolicyAdd(Event("same", Glimmerfall.Engine.Core.Time.RealtimeSinceStartup)));
    }

    [Fact]
    public void FilterWithCountZero_NeverRejects_AndThePurgeDropsWhatIsOlderThan320Seconds()
    {
        var filter = new TraceListener.Filter(320f, 0, TraceListener.FilterType.Duration);
        var queue = new List<TraceListener.EventLog> { Event("old", 0f), Event("new", 400f) };

        Assert.False(filter.IsFiltered(queue, Event("x", 400f), now: 400f));
        filter.Remove(queue, now: 400f);
        Assert.Equal(["new"], queue.Select(e => e.condition));
    }

    [Fact]
    public void DurationPurge_KeepsOlderEvents_AndDropsRecentOnesPastTheCount()
    {
        var filter = new TraceListener.Filter(5f, 2, TraceListener.FilterType.Duration);
        var queue = new List<TraceListener.EventLog>
        {
            Event("old", 0f), Event("a", 98f), Event("b", 99f), Event("c", 100f),
        };

        filter.Remove(queue, now: 100f);

        Assert.Equal(["old", "b", "c"], queue.Select(e => e.condition));
    }

    [Fact]
    public void Init_KeepsTheFirstTable_WhereACallersEntriesWin()
    {
        var saved = TraceListener.defaultTable;
        try
        {
            TraceListener.defaultTable = null;
            TraceListener.Init(new Dictionary<string, string> { ["session"] = "mine", ["app_id"] = "app" });
            TraceListener.Init(new Dictionary<string, string> { ["app_id"] = "second" });
            TraceListener.AddDefaultTable("adid", "ad-1");

            var table = TraceListener.defaultTable!;
            Assert.Equal(("mine", "app", "ad-1"), (table["session"], table["app_id"], table["adid"]));
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}$", table["startup"]);
        }
        finally
        {
            TraceListener.defaultTable = saved;
        }
    }

    [Fact]
    public void AddDefaultTable_BeforeInit_StoresNothing_AndSaysSo()
    {
        var saved = TraceListener.defaultTable;
        try
        {
            TraceListener.defaultTable = null;
            TraceListener.AddDefaultTable("adid", "x");

            Assert.Null(TraceListener.defaultTable);
            Assert.Contains("AddDefaultTable defaultTable is null : adid/x", Logged.Errors);
        }
        finally
        {
            TraceListener.defaultTable = saved;
        }
    }

    [Theory]
    [InlineData("Assert: broken\n the details ", "Assert: broken", "the details")]
    [InlineData("no line feed", "Exception", "no line feed")]
    public void GetMessageParts_SplitsAtTheFirstDelimiter(string message, string first, string second)
    {
        Assert.Equal([first, second], TraceListener.GetMessageParts(message, '\n'));
    }

    [Fact]
    public void EventLog_EqualsIgnoresTheTick_AndPrintsTickTypeConditionAndTrace()
    {
        Assert.Equal(Event("a", 1f), Event("a", 9f));
        Assert.NotEqual(Event("a"), Event("b"));
        Assert.Equal("1.5:Error\r\na\r\ntrace", Event("a", 1.5f).ToString());
    }
}

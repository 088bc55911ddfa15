/*
 * Checks that the time helpers called without a current time take it from Time.Clock.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class DateTimeHelperClockTests : FoundationTest
{
    [Fact]
    public void RelativeTexts_ReadEngineClock()
    {
        var now = new DateTime(2024, 6, 15, 19, 59, 59, DateTimeKind.Utc);
        Time.Clock = new ManualClock(now, TimeSpan.FromHours(2));

        Assert.Equal("A Minute Ago", DateTimeHelper.GetFriendlyRelativeTime(now.AddSeconds(-90)));
        Assert.Equal("4 Min", DateTimeHelper.ToRelativeDate(now.AddMinutes(-3.5)));
        // The clock's offset counts: 19:59:59 UTC is 21:59:59 local, past 20:00, so the next one
        // falls on the 16th.
        Assert.Equal(new DateTime(2024, 6, 16, 20, 0, 0), RZTool.GetNextTime(20, 0, 0));
    }
}

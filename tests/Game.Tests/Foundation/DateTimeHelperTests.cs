/*
 * Checks the relative-time wording, the start of a week and the next daily time against fixed
 * inputs, so no result depends on the running clock. GetFriendlyRelativeTime and ToRelativeDate
 * word the same span differently: an hour is "An Hour Ago" in one and "1 Hr" in the other.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public class DateTimeHelperTests
{
    private static readonly DateTime Now = new(2024, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first value is seconds before Now, so a negative one is a moment in the future. Hours
    /// drop their fraction: 90 minutes is 1.5 hours and reads as 1.
    /// </summary>
    public static TheoryData<double, string> FriendlyCases => new()
    {
        { 0, "Right Now!" },
        { 1, "One Second Ago" },
        { 1.5, "One Second Ago" },
        { 30, "30 Seconds Ago" },
        { -1, "in one second" },
        { -30, "in 30 seconds" },
        { 90, "A Minute Ago" },
        { -90, "In A Minute" },
        { 44 * 60, "44 Minutes Ago" },
        { -44 * 60, "In 44 Minutes" },
        { 60 * 60, "An Hour Ago" },
        { -60 * 60, "In An Hour" },
        // 5400 s is not below 5400, so the hours form applies
        { 90 * 60, "1 Hours Ago" },
        { -5 * 3600, "In 5 Hours" },
        { 30 * 3600, "Yesterday" },
        { -30 * 3600, "Tomorrow" },
        { 3 * 86400, "3 Days Ago" },
        { -3 * 86400, "In 3 Days" },
        { 45 * 86400, "One Month Ago" },
        { 75 * 86400, "2 Months Ago" },
        { -75 * 86400, "In 2 Months" },
        { -45 * 86400, "In One Month" },
        { 400 * 86400, "One Year Ago" },
        { 800 * 86400, "2 Years Ago" },
        { -800 * 86400, "In 2 Years" },
    };

    [Theory]
    [MemberData(nameof(FriendlyCases))]
    public void GetFriendlyRelativeTime_NamesSpan_ByItsSize(double secondsAgo, string expected)
    {
        Assert.Equal(expected, DateTimeHelper.GetFriendlyRelativeTime(Now.AddSeconds(-secondsAgo), Now));
    }

    /// <summary>
    /// Negative minutes lie in the future and add "from Now". Halves go to the even number: 2.5
    /// gives 2 but 3.5 gives 4, and 150 minutes, 2.5 hours, gives 2 Hrs.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Seconds")]
    [InlineData(1, "1 Min")]
    [InlineData(2.5, "2 Min")]
    [InlineData(3.5, "4 Min")]
    [InlineData(-30, "30 Min from Now")]
    [InlineData(60, "1 Hr")]
    [InlineData(150, "2 Hrs")]
    [InlineData(2000, "1 Day")]
    [InlineData(3 * 1440 + 700, "3 Days")]
    [InlineData(60000, "a Month")]
    [InlineData(100 * 1440, "3 Months")]
    [InlineData(600000, "a Year")]
    [InlineData(800 * 1440, "2 Years")]
    [InlineData(-800 * 1440, "2 Years from Now")]
    public void ToRelativeDate_NamesSpan_InMinutesTable(double minutes, string expected)
    {
        Assert.Equal(expected, DateTimeHelper.ToRelativeDate(TimeSpan.FromMinutes(minutes)));
    }

    [Fact]
    public void StartOfWeek_StepsBackToMonday_FromSunday()
    {
        // This date is a Sunday, so a Monday start lies six days back and a Sunday start is the
        // same day; both lose the 18:30.
        var sunday = new DateTime(2024, 6, 16, 18, 30, 0);

        Assert.Equal(new DateTime(2024, 6, 10), sunday.StartOfWeek(DayOfWeek.Monday));
        Assert.Equal(new DateTime(2024, 6, 16), sunday.StartOfWeek(DayOfWeek.Sunday));
    }

    /// <summary>
    /// The target second itself counts as passed: 19:59:59 still gives the 15th, 20:00:00 gives the
    /// 16th.
    /// </summary>
    [Theory]
    [InlineData(19, 59, 59, 15)]
    [InlineData(20, 0, 0, 16)]
    public void GetNextTime_TakesTomorrow_OnceTodaysTimeIsReached(int hour, int minute, int second, int expectedDay)
    {
        var now = new DateTime(2024, 6, 15, hour, minute, second);

        Assert.Equal(new DateTime(2024, 6, expectedDay, 20, 0, 0), RZTool.GetNextTime(20, 0, 0, now));
    }
}

using Corvanta;
using Glimmerfall.Services.Notifications;

namespace Glimmerfall.Game.Tests.Platform;

public class ReminderTests : PlatformFixture
{
    private void LocalTimeIs(int hour, int minute) =>
        Clock.UtcNow = new DateTime(2024, 5, 6, hour, minute, 0, DateTimeKind.Utc) - Clock.LocalOffset;

    private IReadOnlyList<DesktopNotifications.Entry> Scheduled() => new DesktopNotifications(PlatformServices.Environment).Scheduled;

    [Fact]
    public void GoingAwayBefore20_RemindsAt20_OnEachOfTheNextFiveDays()
    {
        LocalTimeIs(19, 59);

        GLFAlarm.RegisterDailyAlarm();

        Assert.Equal(new[] { "2024-05-07T20:00:00", "2024-05-08T20:00:00", "2024-05-09T20:00:00", "2024-05-10T20:00:00", "2024-05-11T20:00:00" },
            Scheduled().Select(e => e.fireTime));
        Assert.All(Scheduled(), e => Assert.Equal("Glimmerfall", e.title));
        Assert.All(Scheduled(), e => Assert.Contains(e.message, GLFAlarm.Messages));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Enumerable.Range(1, 5).Select(d => Prefs.GetInt("CV_ALARM_DailyAlarm" + d + "20")));
        Assert.Equal(5, Alarm.AlarmCount);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(23, 30)]
    public void GoingAwayAt20OrLater_CancelsTheRemindersAndRegistersNone(int hour, int minute)
    {
        LocalTimeIs(10, 0);
        GLFAlarm.RegisterDailyAlarm();

        LocalTimeIs(hour, minute);
        GLFAlarm.RegisterDailyAlarm();

        Assert.Empty(Scheduled());
        Assert.Equal(0, Alarm.AlarmCount);
    }

    [Fact]
    public void SwitchedOffNotifications_OnlyCancel()
    {
        LocalTimeIs(10, 0);
        GLFAlarm.RegisterDailyAlarm();
        Prefs.SetInt(GLFAlarm.NotificationSetting, 0);

        GLFAlarm.RegisterDailyAlarm();

        Assert.Empty(Scheduled());
    }

    [Fact]
    public void NewName_TakesTheLowestFreeId()
    {
        foreach (var name in new[] { "a", "b", "c", "d" }) Alarm.Register(name, "t", "m", 1.0, false);
        Alarm.Unregister("c");

        Alarm.Register("e", "t", "m", 1.0, false);

        Assert.Equal(2, Prefs.GetInt("CV_ALARM_e"));
    }

    [Fact]
    public void NameRegisteredTwice_KeepsOnlyTheSecond()
    {
        Alarm.Register("a", "t", "first", 1.0, false);
        Alarm.Register("a", "t", "second", 2.0, false);

        Assert.Equal("second", Scheduled().Single().message);
    }

    [Fact]
    public void TimeNowOrPast_SchedulesNothing()
    {
        Alarm.Register("a", "t", "m", Clock.Now, false);
        Alarm.Register("b", "t", "m", Clock.Now.AddMinutes(-1), false);

        Assert.Empty(Scheduled());
    }

    [Fact]
    public void NameForgottenByCancelAll_DoesNotCancelTheIdsNextOwner()
    {
        Alarm.Register("old", "t", "m", 1.0, false);
        Alarm.AllUnregister();
        Alarm.Register("new", "t", "m", 1.0, false);

        Alarm.Unregister("old");

        Assert.Equal(1, Alarm.AlarmCount);
        Assert.Single(Scheduled());
        Assert.False(Prefs.HasKey("CV_ALARM_old"));
    }

    [Fact]
    public void Registry_SurvivesARestart()
    {
        Alarm.Register("a", "t", "m", 1.0, false);
        Alarm.Reset();

        Alarm.Unregister("a");

        Assert.Empty(Scheduled());
    }
}

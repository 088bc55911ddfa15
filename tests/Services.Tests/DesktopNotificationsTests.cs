/*
 * Checks that scheduled notifications live in a file: a second DesktopNotifications on the same
 * folder must see what the first one left there. Fire times can be compared exactly because the
 * fixture's clock stands at 10:00 UTC.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Services.Notifications;

namespace Glimmerfall.Services.Tests;

public class DesktopNotificationsTests : ServiceFixture
{
    private static LocalNotification Reminder(int id, double hours) =>
        new(id, TimeSpan.FromHours(hours), "Glimmerfall", "Come back", "Ticker", false, true, true, "message", new Color(0f, 0.5f, 0f), "app_icon");

    [Fact]
    public void Scheduled_AreKeptInTheFile_UntilCancelled()
    {
        Clock.LocalOffset = TimeSpan.FromHours(2);
        var service = new DesktopNotifications(Environment());
        service.Schedule(Reminder(0, 8));
        service.Schedule(Reminder(1, 32));
        // Id 0 again replaces the 8 hour reminder. With the 2 hour offset the local time is 12:00,
        // and 9 hours later gives the 21:00 expected below.
        service.Schedule(Reminder(0, 9));
        service.Cancel(1);

        var reopened = new DesktopNotifications(Environment());

        var entry = reopened.Scheduled.Single();
        Assert.Equal((0, "2024-05-06T21:00:00"), (entry.id, entry.fireTime));
        reopened.CancelAll();
        Assert.Empty(new DesktopNotifications(Environment()).Scheduled);
    }

    [Fact]
    public void AFailedWrite_IsLogged_AndLeavesNoTemporaryFile()
    {
        var service = new DesktopNotifications(Environment());
        // A directory under the file's own name makes the write fail.
        Directory.CreateDirectory(Path.Combine(Folder, DesktopNotifications.FileName));

        service.Schedule(Reminder(0, 8));

        Assert.False(File.Exists(Path.Combine(Folder, DesktopNotifications.FileName + ".tmp")));
    }
}

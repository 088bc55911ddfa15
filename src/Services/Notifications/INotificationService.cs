namespace Glimmerfall.Services.Notifications;

/// <summary>Local notifications by id: schedule after a delay, cancel one, cancel all of the app's.</summary>
public interface INotificationService
{
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}

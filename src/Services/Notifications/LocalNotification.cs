using Glimmerfall.Engine.Core;

namespace Glimmerfall.Services.Notifications;

/// <summary>One local notification as the game schedules it.</summary>
public sealed record LocalNotification(
    int Id,
    TimeSpan Delay,
    string Title,
    string Message,
    string Ticker,
    bool Sound,
    bool Vibrate,
    bool Lights,
    string SmallIcon,
    Color SmallIconTint,
    string LargeIcon);

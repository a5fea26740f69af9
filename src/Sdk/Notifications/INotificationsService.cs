namespace Sdk.Notifications;

/// <summary>The notifications SDK as the game sees it: local notifications, permission, push token and the notifications that opened the application.</summary>
public interface INotificationsService : ICoreNotificationService
{
    /// <summary>The Android channels; null on other platforms.</summary>
    IAndroidService? AndroidService { get; }

    /// <summary>The notifications that opened the application, in arrival order.</summary>
    IReadOnlyList<NotificationInfo> GetOpeningNotifications();

    int Send(string title, string message, DateTime time);

    int Send(string title, string message, DateTime time, Action<NotificationWrapper>? initializer);

    int Send(RepeatInterval interval, string title, string message, DateTime time);

    int Send(RepeatInterval interval, string title, string message, DateTime time, Action<NotificationWrapper>? initializer);

    /// <summary>Called with each notification received while the application runs.</summary>
    void SubscribeToAndroidNotifications(Action<NotificationInfo> handler);

    /// <summary>Removes every subscriber.</summary>
    void UnsubscribeFromAndroidNotifications();

    NotificationsPermissionStatus GetNotificationsPermissionStatus();
}

namespace Sdk.Notifications;

/// <summary>What every platform's notifications service does; ids name scheduled notifications.</summary>
public interface ICoreNotificationService
{
    int SendNotification(NotificationWrapper wrapper);

    int SendRepeatingNotification(NotificationWrapper wrapper, RepeatInterval interval);

    void CancelNotification(int id);

    void ClearNotifications();

    void CancelAllLocalNotifications();

    bool ShouldShowRequestNotificationsPermissionRationale();

    /// <summary>The callback receives the push token, or null.</summary>
    void RegisterForRemoteNotifications(Action<string?>? callback);

    /// <summary>Where the platform answers at once, the callback receives the status and the push token.</summary>
    void RequestNotificationsPermission(Action<NotificationsPermissionStatus, string?>? callback, bool showRationale);

    void UnregisterForRemoteNotifications();

    string? GetPushToken();

    void ClearBadgeCount();

    bool NotificationsAllowed();
}

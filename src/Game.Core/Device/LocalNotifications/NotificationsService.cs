namespace Game.Core.Device.LocalNotifications;

/// <summary>Local notifications and the push token.</summary>
public interface NotificationsService : SharedService
{
    /// <summary>Creates the application's default notification channel under that name.</summary>
    void CreateAndroidDefaultChannel(string channelName);

    /// <summary>Schedules a local notification <paramref name="delay"/> seconds from now and gives its id.</summary>
    int SendNotification(string title, string message, long delay, NotificationData.NotificationCustomParameters? parameters);

    /// <summary>Cancels every pending local notification of the application.</summary>
    void CancelNotifications();

    /// <summary>The push token; null while the player has not allowed notifications.</summary>
    string? GetPushNotificationsToken();

    /// <summary>Does nothing: notifications are only ever cancelled all together.</summary>
    void CancelNotification(int id);
}

/*
 * Plain settings, reached as the notifications section of GameConfig through
 * NotificationsConfigAccess.
 */
namespace Game.Core.Device.LocalNotifications;

/// <summary>Local notifications and the limits of live-event notifications.</summary>
[Serializable]
public sealed class NotificationsConfig
{
    public int minutesBetweenLocalNotifications;
    public string queueStartTime = "";
    public string queueEndTime = "";
    public List<string> localNotifications = [];
    /// <summary>
    /// Matters only when both large icons are set: true attaches them directly, false fills the
    /// custom layouts.
    /// </summary>
    public bool useLegacyExpandedNotification;
    public long eventTimeNearlyOver = 3;
    public long withinLevels = 30;
    public long daysLimit;
    public NotificationsDictionary translations = new();
}

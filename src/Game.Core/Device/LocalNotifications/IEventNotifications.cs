namespace Game.Core.Device.LocalNotifications;

/// <summary>The live-event and still-locked notifications the controller queues beside its own definitions.</summary>
public interface IEventNotifications
{
    /// <summary>The event notifications to queue now.</summary>
    List<NotificationData> EventsNotification();

    /// <summary>The still-locked notification of the day, or none.</summary>
    List<NotificationData> StillLockedNotifications();

    /// <summary>Builds the day's still-locked list again.</summary>
    void GeneratedDailyNotifications();
}

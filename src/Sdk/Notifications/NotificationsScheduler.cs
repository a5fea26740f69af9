namespace Sdk.Notifications;

/// <summary>
/// Puts the configured local notifications on the device, each moved into the daily window, while the
/// application is in the background, and takes all local notifications off again when it returns.
/// </summary>
public sealed class NotificationsScheduler
{
    private readonly ICoreNotificationService service;
    private readonly IReadOnlyList<NotificationWrapper> localNotifications = [];
    private readonly TimeProvider clock;

    /// <summary>Without settings, or with no local notification, it never acts.</summary>
    public NotificationsScheduler(ICoreNotificationService service, AppLifecycle lifecycle, NotificationsConfig? settings, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(lifecycle);
        this.service = service;
        this.clock = clock ?? TimeProvider.System;
        if (settings is null)
        {
            return;
        }

        localNotifications = settings.LocalNotifications ?? [];
        QueueEnableTime = settings.QueueStartTime;
        QueueDisableTime = settings.QueueEndTime;
        if (localNotifications.Count > 0)
        {
            lifecycle.OnApplicationPaused += OnPaused;
        }
    }

    public TimeSpan QueueEnableTime { get; }

    public TimeSpan QueueDisableTime { get; }

    /// <summary>The time moved into the window: before it, to its start that day; after it, to its start the next day.</summary>
    public DateTime IntoWindow(DateTime time)
    {
        if (time.TimeOfDay < QueueEnableTime)
        {
            return time.Date + QueueEnableTime;
        }

        return time.TimeOfDay > QueueDisableTime ? time.Date.AddDays(1) + QueueEnableTime : time;
    }

    private void OnPaused(bool paused)
    {
        if (!paused)
        {
            service.CancelAllLocalNotifications();
            return;
        }

        var now = clock.GetLocalNow().DateTime;
        var queued = localNotifications.Where(n => n.CanQueue()).ToList();
        foreach (var notification in queued)
        {
            notification.NotifTime = IntoWindow(notification.GetInitialQueueTime(now));
        }

        // OrderBy is stable: equal times keep the configured order.
        foreach (var notification in queued.OrderBy(n => n.NotifTime))
        {
            service.SendNotification(notification);
        }
    }
}

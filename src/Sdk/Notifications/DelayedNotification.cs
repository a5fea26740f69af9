namespace Sdk.Notifications;

/// <summary>A notification due a fixed delay after each queuing, not at a fixed time.</summary>
public class DelayedNotification : NotificationWrapper
{
    public DelayedNotification(string title, string message, int secondsToDelay, TimeProvider? clock = null)
        : base(title, message, (clock ?? TimeProvider.System).GetLocalNow().DateTime.AddSeconds(secondsToDelay)) =>
        this.secondsToDelay = secondsToDelay;

    public int secondsToDelay { get; }

    public override DateTime GetInitialQueueTime(DateTime now) => now.AddSeconds(secondsToDelay);
}

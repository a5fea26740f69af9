namespace Sdk.Notifications;

/// <summary>Reports the openings of push notifications that carry a tracking record; others, as on Android, send nothing.</summary>
public sealed class AnalyticsTracker(int quarnAppId, string trackingUrl = PushAnalytics.DefaultTrackingUrl) : IAnalyticsTracker
{
    private readonly string trackingUrl = PushAnalytics.CheckTrackingUrl(trackingUrl);

    public int quarnAppId { get; } = quarnAppId;

    public void TrackOpeningNotification(NotificationInfo? info)
    {
        if (info is ApplePushServiceNotificationInfo push)
        {
            new PushAnalytics(quarnAppId, trackingUrl: trackingUrl).Notify(push);
        }
    }
}

/*
 * Lets the notification that opened the application, possibly null, be reported.
 */
namespace Sdk.Notifications;

public interface IAnalyticsTracker
{
    void TrackOpeningNotification(NotificationInfo? info);
}

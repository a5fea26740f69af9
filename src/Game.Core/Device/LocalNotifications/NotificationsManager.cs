using Sdk.Notifications;

namespace Game.Core.Device.LocalNotifications;

/// <summary>
/// The notifications service over the notifications SDK: chooses each notification's layout from its custom
/// parameters and the configuration, and wraps the compact layout's message to lines of 50 characters.
/// </summary>
public sealed partial class NotificationsManager : NotificationsService
{
    /// <summary>The game's application id with the notifications SDK.</summary>
    public const string ApplicationId = "3024";

    /// <summary>The longest line of the compact layout's message.</summary>
    public const int CollapsedLineLength = 50;

    private const string LogTag = "Notifications";

    // Null where the platform has no notifications: every operation then does nothing.
    private readonly Sdk.Notifications.Notifications? notifications;

    public NotificationsManager()
    {
        try
        {
            var appId = int.Parse(ApplicationId, CultureInfo.InvariantCulture);
            var tracker = RundleDescriptor.ServicesOf(EngineRuntime.Current) is { } services
                ? new AnalyticsTracker(appId, new Uri(services.Push, PushAnalytics.TrackingPath).AbsoluteUri)
                : null;
            notifications = new Sdk.Notifications.Notifications(appId, null, tracker, null, WallClock.Current);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NativeClassNotFoundException)
        {
            EngineRuntime.Current.Log.Warning(LogTag, $"Notifications are off: {e.Message}");
            return;
        }

        notifications.RegisterForRemoteNotifications(OnPushToken);
    }

    public void CreateAndroidDefaultChannel(string channelName) => notifications?.AndroidService?.CreateDefaultChannel(channelName, null);

    public int SendNotification(string title, string message, long delay, NotificationData.NotificationCustomParameters? parameters)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (notifications is null)
        {
            return 0;
        }

        // The instant delay seconds from now, read on the local clock; adding to the local reading instead
        // would fire an hour off across a daylight-saving change.
        var fireTime = DateTimeUtil.ToLocal(WallClock.Current.GetUtcNow().UtcDateTime.AddSeconds(delay));
        var notification = new NotificationWrapper(title, message, fireTime, -1);
        if (parameters is { collapsedLargeIcon: { Length: > 0 } collapsedIcon, expandedLargeIcon: { Length: > 0 } expandedIcon })
        {
            if (GlobalState.Instance?.Config?.notifications.useLegacyExpandedNotification == true)
            {
                notification.AddAndroidImage(expandedIcon);
                notification.AddAndroidLargeIcon(collapsedIcon);
            }
            else
            {
                CustomLayout(notification.CustomizationParams, title, message, parameters, collapsedIcon, expandedIcon);
            }
        }

        return notifications.SendNotification(notification);
    }

    public void CancelNotifications() => notifications?.CancelAllLocalNotifications();

    public string? GetPushNotificationsToken() => notifications?.GetPushToken();

    public void CancelNotification(int id)
    {
    }

    private static void CustomLayout(
        CustomizationParams layout, string title, string message, NotificationData.NotificationCustomParameters p, string collapsedIcon, string expandedIcon)
    {
        if (!string.IsNullOrEmpty(p.collapsedBg))
        {
            layout.SetCollapsedBackground(p.collapsedBg);
        }

        layout.AddCollapsedParam(new CustomParamText("text_1", title, null));
        layout.AddCollapsedParam(new CustomParamText("text_2", FormatLine(message, CollapsedLineLength), null));
        layout.AddCollapsedParam(new CustomParamImage("image_1", collapsedIcon));
        if (!string.IsNullOrEmpty(p.expandedBg))
        {
            layout.SetExpandedBackground(p.expandedBg);
        }

        layout.AddExpandedParam(new CustomParamText("text_1", title, null));
        layout.AddExpandedParam(new CustomParamText("text_2", message, null));
        layout.AddExpandedParam(new CustomParamImage("image_1", expandedIcon));
    }

    // Readers take the token through GetPushNotificationsToken; it is never logged.
    private static void OnPushToken(string? token)
    {
    }
}

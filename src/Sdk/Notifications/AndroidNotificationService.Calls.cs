/*
 * Passes notification requests to the native manager by method name and turns its answers into the
 * service's types. Scheduling sends a delay counted from now instead of a date, together with the
 * wrapper's texts and its serialized extras. Cancelling, permission and badge calls are plain
 * forwards, while the opening notification and the push token are checked before they are
 * returned.
 */
namespace Sdk.Notifications;

public sealed partial class AndroidNotificationService
{
    public int SendNotification(NotificationWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        // Arguments are matched to the native method by position and type, so their order must
        // stay in step with it.
        return manager.Call<int>(
            "setNotification", MillisecondsUntil(wrapper), wrapper.Title, wrapper.Message, wrapper.ChannelId,
            JSON.Stringify(wrapper.UserInfo), Application.Identifier, wrapper.SerializeExtraParams(), wrapper.CustomizationParams.Serialize());
    }

    /// <exception cref="NotSupportedException">The interval names no unit; nothing reaches the plug-in.</exception>
    public int SendRepeatingNotification(NotificationWrapper wrapper, RepeatInterval interval)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        // Converted before the native call, so an interval that cannot be expressed in seconds
        // throws with nothing scheduled.
        var period = RepeatIntervals.ToSeconds(interval);
        return manager.Call<int>(
            "setRepeatingNotification", MillisecondsUntil(wrapper), wrapper.Title, wrapper.Message, wrapper.ChannelId, period,
            JSON.Stringify(wrapper.UserInfo), Application.Identifier, wrapper.SerializeExtraParams(), wrapper.CustomizationParams.Serialize());
    }

    public void CancelNotification(int id) => manager.Call("cancelPendingNotification", id);

    public void ClearNotifications() => manager.Call("clearShowingNotifications");

    public void CancelAllLocalNotifications() => manager.Call("cancelAllNotifications");

    public bool ShouldShowRequestNotificationsPermissionRationale() => manager.Call<bool>("shouldShowRequestNotificationsPermissionRationale");

    /// <summary>The notification that opened the application; an unreadable one is logged and gives null.</summary>
    public NotificationInfo? GetNotificationInfo()
    {
        var text = manager.Call<string?>("getNotification");
        if (text is null)
        {
            return null;
        }

        try
        {
            // Parsing happens in the constructor; an ArgumentException from it becomes a log entry
            // and null, while other exceptions reach the caller.
            return new NotificationInfo(text);
        }
        catch (ArgumentException e)
        {
            EngineDebug.LogError("The notification information couldn't be parsed:" + e.Message);
            return null;
        }
    }

    // The outcome comes back as a native event, so the callback stays with the caller.
    public void RegisterForRemoteNotifications(Action<string?>? callback) => manager.Call("registerForRemoteNotifications");

    public void RequestNotificationsPermission(Action<NotificationsPermissionStatus, string?>? callback, bool showRationale) =>
        manager.Call("requestNotificationsPermission");

    public void UnregisterForRemoteNotifications() => manager.Call("unregisterForRemoteNotifications");

    /// <summary>
    /// An empty token counts as none: "" and null both give null, so callers need a single check.
    /// </summary>
    public string? GetPushToken() => manager.Call<string?>("getDeviceToken") is { Length: > 0 } token ? token : null;

    public void ClearBadgeCount() => manager.Call("clearBadgeCount");

    public bool NotificationsAllowed() => manager.Call<bool>("notificationsAllowed");

    /// <summary>
    /// Subtracting dates ignores their kind, so NotifTime must be local time like the clock's. Ten
    /// seconds ahead gives 10000, a time already past gives a negative number, and the cast drops
    /// fractions of a millisecond.
    /// </summary>
    private long MillisecondsUntil(NotificationWrapper wrapper) =>
        (long)(wrapper.NotifTime - clock.GetLocalNow().DateTime).TotalMilliseconds;
}

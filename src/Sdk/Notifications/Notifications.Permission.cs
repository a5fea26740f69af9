/*
 * Runs the permission request from the question to the caller's callback, and works out the
 * current status. A request leaves an action in pendingPermission and asks the platform; the
 * answer comes back through the delegate handed to the platform or as a plug-in event, and both
 * ways end in FinalizePermission. That action stores the status in Prefs, passes the token on and
 * then calls the caller. The status reported afterwards combines the stored number with what the
 * platform says at that moment.
 */
using Sdk.PluginCore;

namespace Sdk.Notifications;

public partial class Notifications
{
    /// <summary>Any value but 0 means a permission request was answered.</summary>
    public const string StatusKey = "Orbwell.NotificationsSdk.NotificationsPermissionStatus";

    public const string PermissionFinalizedEvent = "PERMISSION_REQ_FINALIZED";
    public const string RegisterErrorEvent = "REGISTER-ERROR";

    /// <summary>
    /// Holds one request, the latest, until FinalizePermission takes it.
    /// </summary>
    private Action<NotificationsPermissionStatus, string?>? pendingPermission;

    private static Prefs Prefs => EngineRuntime.Current.Prefs;

    /// <summary>Asks for permission; the callback then receives the push token, null unless allowed.</summary>
    public void RegisterForRemoteNotifications(Action<string?>? callback) =>
        RequestNotificationsPermission(callback is null ? null : (_, token) => callback(token), false);

    /// <summary>
    /// Asks the device only while the status is not determined, or denied with a rationale to show; otherwise the
    /// callback hears the status at once.
    /// </summary>
    public void RequestNotificationsPermission(Action<NotificationsPermissionStatus, string?>? callback, bool showRationale)
    {
        // A token comes back only while the platform allows notifications, so there is nothing
        // left to ask.
        if (GetPushToken() is { } token)
        {
            Prefs.SetInt(StatusKey, (int)NotificationsPermissionStatus.Allowed);
            setDeviceToken(token);
            callback?.Invoke(GetNotificationsPermissionStatus(), token);
            return;
        }

        pendingPermission = (status, answered) =>
        {
            // Stored before the callback runs, because GetNotificationsPermissionStatus reads this
            // value back; the caller hears that recomputed status, not the raw answer.
            Prefs.SetInt(StatusKey, (int)status);
            setDeviceToken(answered);
            callback?.Invoke(GetNotificationsPermissionStatus(), answered);
        };
        var current = GetNotificationsPermissionStatus();
        if (current == NotificationsPermissionStatus.NotDetermined || (showRationale && current == NotificationsPermissionStatus.Denied))
        {
            platform.RequestNotificationsPermission(FinalizePermission, showRationale);
        }
        else
        {
            // The device is not asked; the same action that handles a real answer reports the
            // known status, with no token.
            pendingPermission(current, null);
        }
    }

    public void UnregisterForRemoteNotifications()
    {
        setDeviceToken("");
        platform.UnregisterForRemoteNotifications();
    }

    public string? GetPushToken() => platform.NotificationsAllowed() ? platform.GetPushToken() : null;

    public NotificationsPermissionStatus GetNotificationsPermissionStatus()
    {
        // The stored value is checked first: while it is 0 the status is not determined, even if
        // the platform already allows notifications.
        if (Prefs.GetInt(StatusKey) == 0)
        {
            return NotificationsPermissionStatus.NotDetermined;
        }

        if (platform.NotificationsAllowed())
        {
            return NotificationsPermissionStatus.Allowed;
        }

        // With permission refused, a rationale that may still be shown separates Denied from
        // BlockedForApp.
        return platform.ShouldShowRequestNotificationsPermissionRationale()
            ? NotificationsPermissionStatus.Denied
            : NotificationsPermissionStatus.BlockedForApp;
    }

    public override void OnEventReceived(PluginEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        switch (e.Event)
        {
            case PermissionFinalizedEvent:
                OnPermissionFinalized(e.Data);
                break;
            case RegisterErrorEvent:
                EngineDebug.LogWarning(e.Message);
                break;
        }
    }

    private void OnPermissionFinalized(string? data)
    {
        var status = ReadStatus(data);
        // Denied stands only while a rationale can be shown. Otherwise the value stored before
        // this answer decides: 0 gives NotDetermined, any other BlockedForApp. This has to come
        // before FinalizePermission, whose pending action overwrites that value.
        if (status == NotificationsPermissionStatus.Denied && !platform.ShouldShowRequestNotificationsPermissionRationale())
        {
            // Without a rationale a first refusal may only mean the question was dismissed.
            status = Prefs.GetInt(StatusKey) != 0 ? NotificationsPermissionStatus.BlockedForApp : NotificationsPermissionStatus.NotDetermined;
        }

        FinalizePermission(status, GetPushToken());
    }

    private void FinalizePermission(NotificationsPermissionStatus status, string? token)
    {
        var pending = pendingPermission;
        // Cleared before the call, so that a request started inside the callback keeps its own
        // pending action and a second answer to the same request does nothing.
        pendingPermission = null;
        pending?.Invoke(status, token);
    }

    private static NotificationsPermissionStatus ReadStatus(string? data)
    {
        var root = data is null ? null : JSON.Parse(data) as Dictionary<string, object?>;
        // Data that is null, not an object, or without a numeric "Status" falls back to
        // NotDetermined instead of failing.
        if (root is null || !root.TryGetValue("Status", out var value) || value is not (long or int or double))
        {
            EngineDebug.LogWarning("The permission answer has no \"Status\"; it is taken as not determined.");
            return NotificationsPermissionStatus.NotDetermined;
        }

        return (NotificationsPermissionStatus)Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}

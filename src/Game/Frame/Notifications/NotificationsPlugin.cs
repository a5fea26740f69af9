namespace Game.Frame.Notifications;

/// <summary>
/// The platform's notifications plug-in, reached through the engine's native bridge: each platform registers
/// a class of this name (the desktop keeps scheduled notifications in a list; a phone hands them to the OS).
/// </summary>
public static class NotificationsPlugin
{
    public const string ClassName = "com.barklepop.notifications.NotificationsPlugin";

    /// <summary>(application id).</summary>
    public const string InitializeMethod = "initialize";

    /// <summary>(name, description or null): the application's default channel.</summary>
    public const string CreateDefaultChannelMethod = "createDefaultChannel";

    /// <summary>() → bool: asks for the notification permission; true once granted.</summary>
    public const string RequestPermissionMethod = "requestPermission";

    /// <summary>() → text or null: the push token while notifications are allowed.</summary>
    public const string GetPushTokenMethod = "getPushToken";

    /// <summary>(notification object) → int: schedules it and gives its id.</summary>
    public const string ScheduleMethod = "schedule";

    /// <summary>(): removes every pending local notification.</summary>
    public const string CancelAllMethod = "cancelAll";

    /// <summary>The class name of the scheduled notification's object.</summary>
    public const string NotificationClass = "Notification";

    /// <summary>The class name of one slot of a custom layout: fields "kind" ("text" or "image"), "key", "value".</summary>
    public const string SlotClass = "NotificationSlot";
}

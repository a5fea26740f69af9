namespace Platform.Notifications;

/// <summary>One local notification as the desktop plug-in keeps it.</summary>
public sealed record DesktopNotification(
    int Id,
    string Title,
    string Message,
    DateTimeOffset FireTime,
    int Badge,
    string? Image,
    string? LargeIcon,
    string? CollapsedBackground,
    string? ExpandedBackground,
    IReadOnlyList<DesktopNotificationSlot> Collapsed,
    IReadOnlyList<DesktopNotificationSlot> Expanded);

/// <summary>One named slot of a custom layout: <paramref name="Kind"/> is "text" or "image".</summary>
public sealed record DesktopNotificationSlot(string Kind, string Key, string Value);

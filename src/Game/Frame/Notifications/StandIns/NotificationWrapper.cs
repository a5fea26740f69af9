namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the notifications SDK's notification: title, message, local fire time and badge count, with an
/// optional large image and icon or a custom layout. The SDK owns the real one.
/// </summary>
public sealed class NotificationWrapper(string title, string message, DateTime fireTime, int badgeCount)
{
    public string Title { get; } = title;

    public string Message { get; } = message;

    public DateTime FireTime { get; } = fireTime;

    public int BadgeCount { get; } = badgeCount;

    /// <summary>The large image shown when expanded (its attachment).</summary>
    public string? AndroidImage { get; private set; }

    public string? AndroidLargeIcon { get; private set; }

    /// <summary>The custom layout; null for a plain notification.</summary>
    public CustomizationParams? customizationParams;

    public void AddAndroidImage(string image) => AndroidImage = image;

    public void AddAndroidLargeIcon(string image) => AndroidLargeIcon = image;
}

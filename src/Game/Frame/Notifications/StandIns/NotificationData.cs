namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the local notifiers' notification record, of which the notifications service takes only the
/// custom layout's images; the local notifiers own the real record.
/// </summary>
public sealed class NotificationData
{
    /// <summary>The images of a notification's custom layout, filled from the notification configuration.</summary>
    public sealed class NotificationCustomParameters
    {
        public string? collapsedBg;
        public string? expandedBg;
        public string? collapsedLargeIcon;
        public string? expandedLargeIcon;
    }
}

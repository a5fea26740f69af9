namespace Sdk.Notifications;

/// <summary>One notification to schedule; the builder calls return the same wrapper.</summary>
public class NotificationWrapper
{
    public const int NoBadge = -1;

    public NotificationWrapper(string title, string message, DateTime notifTime, int badgeCount)
    {
        Title = title;
        Message = message;
        NotifTime = notifTime;
        BadgeCount = badgeCount;
    }

    public NotificationWrapper(string title, string message, DateTime notifTime)
        : this(title, message, notifTime, NoBadge)
    {
    }

    public string Title { get; set; }

    public string Message { get; set; }

    /// <summary>Handed to the plug-in as JSON; null unless set.</summary>
    public Dictionary<string, string>? UserInfo { get; set; }

    /// <summary>The local time at which it is due.</summary>
    public DateTime NotifTime { get; set; }

    /// <summary>The large image shown when expanded; empty for none.</summary>
    public string Attachment { get; set; } = "";

    /// <summary>The Android channel; null for the plug-in's default.</summary>
    public string? ChannelId { get; set; }

    public int BadgeCount { get; set; }

    public string LargeIcon { get; set; } = "";

    public CustomizationParams CustomizationParams { get; } = new();

    public virtual bool CanQueue() => true;

    public virtual DateTime GetInitialQueueTime(DateTime now) => NotifTime;

    public NotificationWrapper AddAndroidImage(string url) => AddAttachment(url);

    public NotificationWrapper AddAttachment(string url)
    {
        Attachment = url;
        return this;
    }

    public NotificationWrapper AddAndroidLargeIcon(string url)
    {
        LargeIcon = url;
        return this;
    }

    public NotificationWrapper AddAndroidChannelId(string id)
    {
        ChannelId = id;
        return this;
    }

    public NotificationWrapper SetNotificationTime(DateTime time)
    {
        NotifTime = time;
        return this;
    }

    /// <summary>{"badgeCount":"-1"}, with "largeIcon" and "largeImage" only when set; every value a string.</summary>
    public string SerializeExtraParams()
    {
        var extras = new Dictionary<string, object?> { ["badgeCount"] = BadgeCount.ToString(CultureInfo.InvariantCulture) };
        if (!string.IsNullOrEmpty(LargeIcon))
        {
            extras["largeIcon"] = LargeIcon;
        }

        if (!string.IsNullOrEmpty(Attachment))
        {
            extras["largeImage"] = Attachment;
        }

        return JSON.Stringify(extras);
    }
}

namespace Sdk.Notifications;

/// <summary>The notifications SDK's settings; made through <see cref="NotificationsConfigBuilder"/>.</summary>
public sealed class NotificationsConfig
{
    internal NotificationsConfig()
    {
    }

    public IReadOnlyList<ChannelInformation>? AndroidChannels { get; internal set; }

    /// <summary>Null lets the Android service use its own default channel.</summary>
    public string? DefaultAndroidChannelName { get; internal set; }

    /// <summary>Queued each time the application goes to the background.</summary>
    public IReadOnlyList<NotificationWrapper>? LocalNotifications { get; internal set; }

    /// <summary>Local notifications due earlier in the day are moved to this time.</summary>
    public TimeSpan QueueStartTime { get; internal set; } = new(7, 0, 0);

    /// <summary>Local notifications due later in the day are moved to the next day's start time.</summary>
    public TimeSpan QueueEndTime { get; internal set; } = new(20, 0, 0);

    public bool AutoRequestNotificationsPermission { get; internal set; }

    internal AndroidChannelSettings ToChannelSettings() => new(AndroidChannels, DefaultAndroidChannelName);
}

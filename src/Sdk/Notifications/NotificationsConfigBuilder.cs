using System.Collections.ObjectModel;

namespace Sdk.Notifications;

/// <summary>Fills one <see cref="NotificationsConfig"/>; <see cref="Build"/> hands out that object itself, so later calls still change it.</summary>
public sealed class NotificationsConfigBuilder
{
    private readonly NotificationsConfig config = new();

    private NotificationsConfigBuilder()
    {
    }

    public static NotificationsConfigBuilder Create() => new();

    /// <summary>Keeps a view of the list: later changes of it show through.</summary>
    public NotificationsConfigBuilder AndroidChannels(IList<ChannelInformation> channels)
    {
        config.AndroidChannels = new ReadOnlyCollection<ChannelInformation>(channels);
        return this;
    }

    /// <summary>Keeps a view of the list: later changes of it show through.</summary>
    public NotificationsConfigBuilder LocalNotifications(IList<NotificationWrapper> notifications)
    {
        config.LocalNotifications = new ReadOnlyCollection<NotificationWrapper>(notifications);
        return this;
    }

    public NotificationsConfigBuilder DefaultAndroidChannel(string name)
    {
        config.DefaultAndroidChannelName = name;
        return this;
    }

    public NotificationsConfigBuilder QueueStartTime(TimeSpan time)
    {
        config.QueueStartTime = time;
        return this;
    }

    /// <exception cref="FormatException">The text is not a time span such as "07:00:00".</exception>
    public NotificationsConfigBuilder QueueStartTime(string time) => QueueStartTime(ParseTime(time));

    public NotificationsConfigBuilder QueueEndTime(TimeSpan time)
    {
        config.QueueEndTime = time;
        return this;
    }

    /// <exception cref="FormatException">The text is not a time span such as "20:00:00".</exception>
    public NotificationsConfigBuilder QueueEndTime(string time) => QueueEndTime(ParseTime(time));

    public NotificationsConfigBuilder AutoRequestNotificationsPermission(bool flag)
    {
        config.AutoRequestNotificationsPermission = flag;
        return this;
    }

    public NotificationsConfig Build() => config;

    private static TimeSpan ParseTime(string time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return TimeSpan.Parse(time, CultureInfo.InvariantCulture);
    }
}

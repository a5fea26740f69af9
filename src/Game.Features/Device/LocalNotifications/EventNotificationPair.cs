using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

/// <summary>An event kind's minimum level and the start notifications made for it.</summary>
public sealed class EventNotificationPair(int minLevel)
{
    public int minLevel = minLevel;
    public List<NotificationData> notications = [];
}

using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

/// <summary>A definition and the local time it is queued for.</summary>
public record struct NotificationDatePair(DateTime date, NotificationData data);

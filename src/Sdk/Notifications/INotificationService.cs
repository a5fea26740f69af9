namespace Sdk.Notifications;

public interface INotificationService : ICoreNotificationService
{
    /// <summary>The notification that opened the application, or null.</summary>
    NotificationInfo? GetNotificationInfo();
}

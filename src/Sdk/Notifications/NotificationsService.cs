/*
 * Gives the injector a concrete type to create, reordering the arguments for the base constructor,
 * which then uses its default clock.
 */
namespace Sdk.Notifications;

/// <summary>The facade as the notifications SDK's injected service.</summary>
public sealed class NotificationsService : Notifications
{
    public NotificationsService(int quarnAppId, IAnalyticsTracker? tracker, NotificationsConfig? settings, PushProjectOptions? options)
        : base(quarnAppId, options, tracker, settings)
    {
    }

    internal Logger Log { get; } = LoggerManager.GetLogger<NotificationsService>();
}

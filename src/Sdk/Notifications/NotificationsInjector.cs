namespace Sdk.Notifications;

/// <summary>Assembles the notifications SDK; its service is made on first use.</summary>
public sealed class NotificationsInjector : ServiceInjector<INotificationsService>
{
    public NotificationsInjector(int appId, NotificationsConfig? settings)
        : base(null) => Service = new(() => new NotificationsService(appId, null, settings, null));

    /// <summary>The scope's injector of this kind, made with these arguments when the scope has none.</summary>
    public static IServiceInjector<INotificationsService> Create(int appId, NotificationsConfig? settings, Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<INotificationsService>>(scope, () => new NotificationsInjector(appId, settings));
}

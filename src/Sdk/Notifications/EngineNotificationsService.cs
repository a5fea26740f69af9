namespace Sdk.Notifications;

/// <summary>The notifications SDK's static entry.</summary>
public static class EngineNotificationsService
{
    /// <summary>The service of the scope <see cref="Init"/> ran in.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run.</exception>
    public static INotificationsService Service => ScopedService.GetService<INotificationsService>();

    /// <summary>Registers the SDK in the current scope, once per scope.</summary>
    public static void Init(int appId, NotificationsConfig? settings) =>
        ScopedService.InitService<INotificationsService>(scope => NotificationsInjector.Create(appId, settings, scope));
}

namespace Game.Core.Device.LocalNotifications;

/// <summary>The push token the game-services descriptor hands on once the services have started.</summary>
public sealed class NotificationsHooks : IGameServicesHook
{
    public string? PushNotificationsToken => GlobalState.NotificationsService?.GetPushNotificationsToken();
}

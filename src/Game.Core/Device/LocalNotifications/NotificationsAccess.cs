namespace Game.Core.Device.LocalNotifications;

// The game's notification sender, read as GlobalState.NotificationsService wherever this namespace is imported.
public static class NotificationsAccess
{
    extension(GlobalState)
    {
        public static NotificationsService? NotificationsService => ServiceRepository.GetService<NotificationsService>();
    }
}

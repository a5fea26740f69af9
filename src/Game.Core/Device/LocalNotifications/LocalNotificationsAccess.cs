namespace Game.Core.Device.LocalNotifications;

// The engine's event notifications, read as GlobalState.EventNotificationService wherever this namespace is imported.
public static class LocalNotificationsAccess
{
    extension(GlobalState)
    {
        /// <summary>The engine's event notifications; none until the local notifications are set up on it.</summary>
        public static EventNotificationService? EventNotificationService => EngineRuntime.CurrentOrNull?.FindFeature<EventNotificationService>();
    }
}

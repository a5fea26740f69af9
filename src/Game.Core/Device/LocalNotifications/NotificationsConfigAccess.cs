namespace Game.Core.Device.LocalNotifications;

/// <summary>The local notifications' section of the game configuration.</summary>
[GameConfigSection<NotificationsConfig>("notifications", "liveEventData")]
public static class NotificationsConfigAccess
{
    extension(GameConfig config)
    {
        public NotificationsConfig notifications { get => config.Section<NotificationsConfig>(); set => config.SetSection(value); }
    }
}

using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

/// <summary>Puts local notifications on the device; this base one puts nothing there.</summary>
public class LocalNotifier
{
    public virtual bool IsRegistered => true;

    public virtual void SendNotification(long delaySeconds, NotificationData data) => ArgumentNullException.ThrowIfNull(data);

    public virtual void CancelAllNotifications()
    {
    }

    public virtual void RegisterForNotifications()
    {
    }

    /// <summary>The translation of <paramref name="key"/>, or <paramref name="text"/> when the key is empty or untranslated.</summary>
    protected static string Text(Func<string, string?> translate, string key, string text) =>
        (key.Length > 0 ? translate(key) : null) ?? text;
}

using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

/// <summary>Hands notifications in their Android form (title, message, custom layout) to the notifications service.</summary>
public sealed class LocalAndroidNotifier : LocalNotifier
{
    public const string ChannelName = "BarklePop";

    private readonly NotificationsService service;
    private readonly Func<string, string?> translate;

    /// <param name="service">The game's notifications service, which gets the default channel at once.</param>
    /// <param name="translate">A key's translation; null when it has none.</param>
    public LocalAndroidNotifier(NotificationsService service, Func<string, string?> translate)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.translate = translate ?? throw new ArgumentNullException(nameof(translate));
        service.CreateAndroidDefaultChannel(ChannelName);
    }

    public override void SendNotification(long delaySeconds, NotificationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var texts = data.android;
        service.SendNotification(
            Text(translate, texts.titleKey, texts.title), Text(translate, texts.messageKey, texts.message), delaySeconds, texts.parameters);
    }

    public override void CancelAllNotifications() => service.CancelNotifications();
}

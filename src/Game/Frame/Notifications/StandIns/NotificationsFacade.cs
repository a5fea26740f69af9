using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Game.Frame.Timekeeping;

namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the notifications SDK's facade, speaking to the platform's notifications plug-in through the
/// native bridge; created only where the platform has that plug-in. The SDK owns the real one.
/// </summary>
public sealed class NotificationsFacade
{
    private readonly INativeClass plugin;

    /// <exception cref="PlatformNotSupportedException">The platform has no notifications plug-in.</exception>
    public NotificationsFacade(int applicationId)
    {
        var runtime = EngineRuntime.Current;
        if (!runtime.Native.TryFindClass(NotificationsPlugin.ClassName, out plugin))
        {
            throw new PlatformNotSupportedException(
                string.Format(CultureInfo.InvariantCulture, "Platform {0} not supported!", runtime.App.Platform));
        }

        plugin.CallStatic(NotificationsPlugin.InitializeMethod, applicationId);
        AndroidService = new ChannelService(plugin);
    }

    /// <summary>The notification channels of the device.</summary>
    public ChannelService AndroidService { get; }

    /// <summary>Asks for the notification permission, then hands <paramref name="onToken"/> the push token once granted.</summary>
    public void RegisterForRemoteNotifications(Action<string?> onToken)
    {
        ArgumentNullException.ThrowIfNull(onToken);
        if (plugin.CallStatic<bool>(NotificationsPlugin.RequestPermissionMethod))
        {
            onToken(GetPushToken());
        }
    }

    public string? GetPushToken() => plugin.CallStatic<string?>(NotificationsPlugin.GetPushTokenMethod);

    /// <summary>Schedules the notification for its time and gives the id the device side chose.</summary>
    public int SendNotification(NotificationWrapper notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return plugin.CallStatic<int>(NotificationsPlugin.ScheduleMethod, ToNative(notification));
    }

    public void CancelAllLocalNotifications() => plugin.CallStatic(NotificationsPlugin.CancelAllMethod);

    private static NativeObject ToNative(NotificationWrapper n)
    {
        var fireTime = (DateTimeUtil.ToUtc(n.FireTime) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
        var layout = n.customizationParams;
        return new NativeObject(NotificationsPlugin.NotificationClass)
            .Field("title", () => n.Title)
            .Field("message", () => n.Message)
            .Field("fireTimeMillis", () => fireTime)
            .Field("badge", () => n.BadgeCount)
            .Field("image", () => n.AndroidImage)
            .Field("largeIcon", () => n.AndroidLargeIcon)
            .Field("collapsedBackground", () => layout?.CollapsedBackground)
            .Field("expandedBackground", () => layout?.ExpandedBackground)
            .Field("collapsed", () => Slots(layout?.Collapsed))
            .Field("expanded", () => Slots(layout?.Expanded));
    }

    private static INativeObject[] Slots(IReadOnlyList<CustomParam>? slots) =>
        slots is null ? [] : [.. slots.Select(Slot)];

    private static INativeObject Slot(CustomParam slot)
    {
        var (kind, value) = slot switch
        {
            CustomParamText text => ("text", text.Text),
            CustomParamImage image => ("image", image.Image),
            _ => throw new ArgumentException($"A layout slot of kind {slot.GetType().Name} is not known.", nameof(slot)),
        };
        return new NativeObject(NotificationsPlugin.SlotClass)
            .Field("kind", () => kind)
            .Field("key", () => slot.Key)
            .Field("value", () => value);
    }

    /// <summary>The device's notification channels.</summary>
    public sealed class ChannelService(INativeClass plugin)
    {
        /// <summary>Creates the application's default channel.</summary>
        public void CreateDefaultChannel(string channelName, string? description = null)
        {
            ArgumentNullException.ThrowIfNull(channelName);
            plugin.CallStatic(NotificationsPlugin.CreateDefaultChannelMethod, channelName, description);
        }
    }
}

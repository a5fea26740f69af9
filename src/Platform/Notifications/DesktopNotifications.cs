using Engine.Core;
using Engine.Platform;

namespace Platform.Notifications;

/// <summary>
/// The desktop's notifications plug-in: a desktop shows no phone notifications, so scheduled ones are kept in
/// a list (and logged) until cancelled; notifications are never allowed for push, so there is no push token.
/// Called on the main thread, as the game calls it.
/// </summary>
public sealed class DesktopNotifications
{
    /// <summary>The native class name the game looks the plug-in up by.</summary>
    public const string ClassName = "com.barklepop.notifications.NotificationsPlugin";

    private const string LogTag = "Notifications";

    private readonly EngineRuntime runtime;
    private readonly List<DesktopNotification> scheduled = [];
    private int lastId;

    private DesktopNotifications(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The pending notifications, in the order they were scheduled.</summary>
    public IReadOnlyList<DesktopNotification> Scheduled => scheduled;

    /// <summary>The application id the plug-in was started with; null before.</summary>
    public int? ApplicationId { get; private set; }

    /// <summary>The default channel's name; null until it is created.</summary>
    public string? ChannelName { get; private set; }

    /// <summary>Registers the plug-in with <paramref name="bridge"/> and gives this engine's instance.</summary>
    public static DesktopNotifications Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var plugin = bridge.Runtime.GetFeature(static r => new DesktopNotifications(r));
        bridge.Register(ClassName, _ => new NativeClass(ClassName)
            .On("initialize", args => { plugin.ApplicationId = args.GetInt(0); })
            .On("createDefaultChannel", args => { plugin.ChannelName = args.GetString(0); })
            .On("requestPermission", _ => false)
            .On("getPushToken", _ => null)
            .On("schedule", args => plugin.Schedule(args.Get<INativeObject>(0)))
            .On("cancelAll", _ => plugin.scheduled.Clear()));
        return plugin;
    }

    /// <summary>The plug-in registered with <paramref name="runtime"/>, if any.</summary>
    public static DesktopNotifications? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<DesktopNotifications>();
    }

    private int Schedule(INativeObject n)
    {
        var notification = new DesktopNotification(
            ++lastId,
            n.Get<string>("title"),
            n.Get<string>("message"),
            DateTimeOffset.FromUnixTimeMilliseconds(n.Get<long>("fireTimeMillis")),
            n.Get<int>("badge"),
            n.Get<string?>("image"),
            n.Get<string?>("largeIcon"),
            n.Get<string?>("collapsedBackground"),
            n.Get<string?>("expandedBackground"),
            Slots(n.Get<INativeObject[]?>("collapsed")),
            Slots(n.Get<INativeObject[]?>("expanded")));
        scheduled.Add(notification);
        runtime.Log.Info(LogTag, $"Scheduled local notification {notification.Id} for {notification.FireTime:u}: {notification.Title}");
        return notification.Id;
    }

    private static List<DesktopNotificationSlot> Slots(INativeObject[]? slots) =>
        slots is null ? [] : [.. slots.Select(s => new DesktopNotificationSlot(s.Get<string>("kind"), s.Get<string>("key"), s.Get<string>("value")))];
}

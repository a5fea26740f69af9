/*
 * Puts one object in front of the desktop or Android notification service, chosen once in the
 * constructor, and forwards sending, cancelling and permission questions to it. The constructor
 * also makes a persistent lifecycle object whose start and resume events ask the platform whether
 * a notification opened the application; a hit goes into a list and to the tracker. The scheduler
 * gets this same object and sends its queued notifications back through SendNotification.
 * Notifications received on Android arrive as a plug-in callback and are passed to the subscribed
 * handlers.
 */
using Sdk.PluginCore;
using RundleApi = RundleSdk.Bootstrap.Rundle;

namespace Sdk.Notifications;

/// <summary>
/// The notifications SDK's entry point: picks the platform's service, keeps the permission status, hands the push
/// token to the game-services SDK as "deviceToken" and collects the notifications that opened the application.
/// The push token is never logged. Main thread only.
/// </summary>
public partial class Notifications : AbstractPluginContext, INotificationsService
{
    /// <summary>
    /// Names both the native context and the scene object that receives the plug-in's messages by
    /// name, so the two must stay equal. PluginContext destroys an existing scene object of this
    /// name.
    /// </summary>
    public const string PluginName = "RundleNotifications";
    public const string LifecycleObjectName = "Notifications - LifeCycle";
    public const string DeviceTokenIdentifier = "deviceToken";

    private readonly INotificationService platform;
    private readonly IAnalyticsTracker tracker;
    private readonly List<NotificationInfo> openingNotifications = [];
    private readonly Action<string?> setDeviceToken;
    /// <summary>
    /// Raised from the Android plug-in callback alone, so on desktop platforms handlers are
    /// accepted but not called.
    /// </summary>
    private Action<NotificationInfo>? onAndroidNotificationReceived;

    /// <exception cref="PlatformNotSupportedException">The engine runs on a platform with no notifications service.</exception>
    public Notifications(int quarnAppId, PushProjectOptions? options, IAnalyticsTracker? tracker, NotificationsConfig? settings)
        : this(quarnAppId, options, tracker, settings, SetRundleDeviceToken, null)
    {
    }

    /// <summary>Due times are counted from <paramref name="clock"/>'s local time.</summary>
    /// <exception cref="PlatformNotSupportedException">The engine runs on a platform with no notifications service.</exception>
    public Notifications(int quarnAppId, PushProjectOptions? options, IAnalyticsTracker? tracker, NotificationsConfig? settings, TimeProvider? clock)
        : this(quarnAppId, options, tracker, settings, SetRundleDeviceToken, clock)
    {
    }

    /// <summary>Over any keeper of the token and clock, so both can be checked without a game-services client.</summary>
    internal Notifications(
        int quarnAppId, PushProjectOptions? options, IAnalyticsTracker? tracker, NotificationsConfig? settings, Action<string?> setDeviceToken, TimeProvider? clock)
        : base(new RundleProvider())
    {
        this.setDeviceToken = setDeviceToken;
        this.tracker = tracker ?? new AnalyticsTracker(quarnAppId);
        var runtime = EngineRuntime.Current;
        // Must come before the platform switch: the Android branch registers its callback on this
        // context and hands the context to the service.
        Context = new PluginContext(this, PluginName);
        switch (runtime.App.Platform)
        {
            case RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer:
                platform = EngineNotificationService.Create(runtime, clock);
                break;
            case RuntimePlatform.Android:
                // The id links the plug-in's answers to OnNotificationReceived: the context
                // manager looks it up and reads the JSON into a NotificationContainer.
                var callbackId = Context.registerCallback<NotificationContainer>(OnNotificationReceived);
                var android = new AndroidNotificationService(Context, callbackId, options, settings?.ToChannelSettings(), clock);
                platform = android;
                AndroidService = android;
                break;
            default:
                throw new PlatformNotSupportedException(
                    string.Format(CultureInfo.InvariantCulture, "Platform {0} not supported!", runtime.App.Platform));
        }

        var host = new SceneObject(runtime, LifecycleObjectName);
        host.DontDestroyOnLoad();
        Lifecycle = host.AddComponent<AppLifecycle>();
        // Start covers a launch from a notification, and the pause event with false covers a
        // return from the background.
        Lifecycle.OnApplicationStarted += CollectOpeningNotification;
        Lifecycle.OnApplicationPaused += OnPaused;
        // Made after platform is set, because the scheduler sends and cancels through this object.
        // Its own pause handler is added after OnPaused, so on resume the opening is read before
        // the scheduler cancels local notifications.
        Scheduler = new NotificationsScheduler(this, Lifecycle, settings, clock);
        // Null settings fail the pattern, so nothing is requested. A status already decided, such
        // as Denied, is not asked about again here.
        if (settings is { AutoRequestNotificationsPermission: true } && GetNotificationsPermissionStatus() == NotificationsPermissionStatus.NotDetermined)
        {
            RequestNotificationsPermission(null, false);
        }
    }

    public PluginContext Context { get; }

    /// <summary>
    /// Null unless the engine runs on Android.
    /// </summary>
    public IAndroidService? AndroidService { get; }

    public AppLifecycle Lifecycle { get; }

    public NotificationsScheduler Scheduler { get; }

    /// <summary>
    /// A live view, not a snapshot: openings collected later appear in a list obtained earlier.
    /// </summary>
    public IReadOnlyList<NotificationInfo> GetOpeningNotifications() => openingNotifications.AsReadOnly();

    public int Send(string title, string message, DateTime time) => Send(title, message, time, null);

    public int Send(string title, string message, DateTime time, Action<NotificationWrapper>? initializer) =>
        SendNotification(Wrap(title, message, time, initializer));

    public int Send(RepeatInterval interval, string title, string message, DateTime time) => Send(interval, title, message, time, null);

    public int Send(RepeatInterval interval, string title, string message, DateTime time, Action<NotificationWrapper>? initializer) =>
        SendRepeatingNotification(Wrap(title, message, time, initializer), interval);

    public int SendNotification(NotificationWrapper wrapper) => platform.SendNotification(wrapper);

    public int SendRepeatingNotification(NotificationWrapper wrapper, RepeatInterval interval) => platform.SendRepeatingNotification(wrapper, interval);

    public void CancelNotification(int id) => platform.CancelNotification(id);

    public void ClearNotifications() => platform.ClearNotifications();

    /// <summary>
    /// The scheduler also calls this on each resume when the settings hold local notifications.
    /// </summary>
    public void CancelAllLocalNotifications() => platform.CancelAllLocalNotifications();

    public bool ShouldShowRequestNotificationsPermissionRationale() => platform.ShouldShowRequestNotificationsPermissionRationale();

    public void ClearBadgeCount() => platform.ClearBadgeCount();

    public bool NotificationsAllowed() => platform.NotificationsAllowed();

    public void SubscribeToAndroidNotifications(Action<NotificationInfo> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        onAndroidNotificationReceived += handler;
    }

    /// <summary>
    /// Drops every handler at once, not just the caller's.
    /// </summary>
    public void UnsubscribeFromAndroidNotifications() => onAndroidNotificationReceived = null;

    private static NotificationWrapper Wrap(string title, string message, DateTime time, Action<NotificationWrapper>? initializer)
    {
        var wrapper = new NotificationWrapper(title, message, time, NotificationWrapper.NoBadge);
        // Runs after the basic values are set and before sending, so the initializer can override
        // them, for example the NoBadge default.
        initializer?.Invoke(wrapper);
        return wrapper;
    }

    /// <summary>
    /// Without a game-services API instance the token is dropped and no error is raised.
    /// </summary>
    private static void SetRundleDeviceToken(string? token) => RundleApi.GetAPI(null)?.SetIdentifier(DeviceTokenIdentifier, token);

    private void OnPaused(bool paused)
    {
        if (!paused)
        {
            CollectOpeningNotification();
        }
    }

    private void CollectOpeningNotification()
    {
        // Null means no notification opened the application, and then nothing is stored or
        // tracked.
        if (platform.GetNotificationInfo() is { } info)
        {
            openingNotifications.Add(info);
            EngineDebug.Log(string.Format(CultureInfo.InvariantCulture, "Opened by a notification ({0} of this run)", openingNotifications.Count));
            tracker.TrackOpeningNotification(info);
        }
    }

    private void OnNotificationReceived(NotificationContainer? container)
    {
        // Exceptions from handlers are logged here and do not reach the message dispatch. A
        // handler that throws still keeps the handlers subscribed after it from seeing this
        // notification.
        try
        {
            if (container is null)
            {
                EngineDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Couldn't parse callback: {0}", ""));
                return;
            }

            if (onAndroidNotificationReceived is { } subscribers)
            {
                // Built only when someone subscribed, and the one instance is shared by all
                // handlers.
                subscribers(new NotificationInfo(container));
            }
        }
        catch (Exception e)
        {
            EngineDebug.LogException(e);
        }
    }
}

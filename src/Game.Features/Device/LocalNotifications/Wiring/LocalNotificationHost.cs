/*
 * Ties the notification controller to the game's life cycle. Create makes one host object that
 * survives scene changes; Start then waits for RundleInitializedEvent, whose handler builds the
 * controller from configuration, definitions, conditions and notifier. Only a controller that
 * started and has a time window is kept in Controller, and pause handling does nothing until then.
 * A routine afterwards settles absence rewards first and registration second.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications.Wiring;

/// <summary>
/// Runs the game's local notifications for the whole run: the controller starts once the game services are
/// ready, then pays absence rewards and registers its notifier; going to the background queues the
/// notifications and coming back cancels them.
/// </summary>
public sealed class LocalNotificationHost : Behaviour
{
    public const string ObjectName = "LocalNotifications";
    public const string DefinitionsAsset = "Notifications/LocalNotifications";
    public const float RewardDelay = 1f;
    public const float RegisterDelay = 1f;

    public LocalNotificationController? Controller { get; private set; }

    /// <summary>Makes the host and the engine's event notifications once; a later call keeps the first.</summary>
    public static LocalNotificationHost Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Runs before the lookup, so the event notifications exist from this call on, even though
        // the controller that uses them is built only after the services are ready.
        EventNotifications(runtime);
        if (SceneObject.Find(ObjectName)?.GetComponent<LocalNotificationHost>() is { } existing)
        {
            return existing;
        }

        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        return host.AddComponent<LocalNotificationHost>();
    }

    protected override void Start() => EventBus.Of(Runtime).Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    protected override void OnApplicationPause(bool paused)
    {
        // Covers a pause before the services are ready as well as a controller that refused to
        // start.
        if (Controller is not { } controller)
        {
            return;
        }

        controller.OnApplicationPause(paused, GlobalState.User?.notifications?.enabled == true);

        // The engine tells no focus apart from the return, which is when a player sees the game again.
        if (!paused)
        {
            controller.OnFocusGained();
        }
    }

    private void OnRundleInitialized()
    {
        // One run needs one controller, so the handler takes itself off before building it.
        EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        var manager = EventNotifications(Runtime);
        var controller = new LocalNotificationController(
            GlobalState.ConfigService?.Config?.notifications ?? new Game.Core.Device.LocalNotifications.NotificationsConfig(),
            LocalNotificationDefinitions.Read(Resources.Load<TextAsset>(DefinitionsAsset)?.text ?? "{}", LogError),
            new GameNotificationConditions(Runtime),
            manager,
            Notifier(),
            LogError);
        // If either test fails, Controller stays null and the routine never starts, so neither
        // rewards nor registration follow.
        if (controller.Start() && controller.Window is { } window)
        {
            Runtime.Log.Info(nameof(LocalNotifications), $"Local notifications go out between {window.Start} and {window.End}.");
            Controller = controller;
            StartRoutine(AfterStart(controller));
        }
    }

    /// <summary>
    /// Create and OnRundleInitialized both come through here; the engine keeps the feature, so both
    /// get the same manager.
    /// </summary>
    private static EventNotificationService EventNotifications(EngineRuntime runtime) =>
        runtime.GetFeature<EventNotificationService>(r => new EventNotificationManager(new GameEventNotificationContext(r)));

    private IEnumerator AfterStart(LocalNotificationController controller)
    {
        // Real-time waits keep going when the game's time scale is zero.
        yield return new WaitForSecondsRealtime(RewardDelay);
        if (GlobalState.User is { } user && GlobalState.EventService is { } bus)
        {
            // The rewards are worked out from the old lastTimePlayed, so it may be overwritten
            // only after this call; the other order would make every absence look like zero
            // seconds.
            controller.GrantAbsenceRewards(DateTimeUtil.GetUnixTime(), user.lastTimePlayed, GlobalState.RewardService, bus);
            controller.Notifier.CancelAllNotifications();
            user.lastTimePlayed = DateTimeUtil.GetUnixTime();
        }

        // Counted from the end of the reward step, so registration comes about two seconds after
        // the controller starts. It is tried even if the reward step was skipped.
        yield return new WaitForSecondsRealtime(RegisterDelay);
        if (!controller.Notifier.IsRegistered && GlobalState.User?.notifications?.enabled == true)
        {
            controller.Notifier.RegisterForNotifications();
        }
    }

    private static LocalNotifier Notifier()
    {
        if (GlobalState.NotificationsService is not { } service)
        {
            return new LocalNotifier();
        }

        var translations = GlobalState.TranslationService;
        // An empty translation is turned into null, so the notifier can tell a missing text from a
        // real one.
        return new LocalAndroidNotifier(service, key => translations?.GetTranslationForKey(key, "") is { Length: > 0 } text ? text : null);
    }

    private void LogError(string message) => Runtime.Log.Error(nameof(LocalNotifications), message);
}

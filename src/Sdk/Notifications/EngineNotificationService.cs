using System.Collections;
using Engine.Routines;
using Engine.UI.Immediate;

namespace Sdk.Notifications;

/// <summary>
/// The notifications service on the desktop, with no native manager: notifications fall due on the engine's real
/// time and wait in an on-screen list; the one clicked counts as the notification that opened the application.
/// Permission is always granted and the push token is a fixed text.
/// </summary>
public sealed partial class EngineNotificationService : Behaviour, INotificationService, IGuiClient
{
    public const string ObjectName = "engineNotificationService";
    public const string PushToken = "EXAMPLE";

    private readonly List<NotificationWrapper> alerts = [];
    private readonly List<Routine> routines = [];
    private NotificationInfo? clicked;
    private bool registered;

    /// <summary>The local time due times are counted from.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The notifications that have fallen due and wait to be clicked, oldest first.</summary>
    public IReadOnlyList<NotificationWrapper> Alerts => alerts;

    /// <summary>Makes the service on a new persistent "engineNotificationService" object.</summary>
    public static EngineNotificationService Create(EngineRuntime runtime, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        var service = host.AddComponent<EngineNotificationService>();
        service.Clock = clock ?? TimeProvider.System;
        return service;
    }

    public int SendNotification(NotificationWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        return Schedule(FireOnce(wrapper, SecondsUntil(wrapper)));
    }

    /// <exception cref="NotSupportedException">The interval names no unit; nothing is scheduled.</exception>
    public int SendRepeatingNotification(NotificationWrapper wrapper, RepeatInterval interval)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        var period = RepeatIntervals.ToSeconds(interval);
        return Schedule(FireEvery(wrapper, SecondsUntil(wrapper), period));
    }

    /// <summary>Stops the routine of that id; an id that names none is ignored.</summary>
    public void CancelNotification(int id)
    {
        if (id >= 1 && id <= routines.Count)
        {
            StopRoutine(routines[id - 1]);
        }
    }

    public void ClearNotifications() => CancelAllLocalNotifications();

    /// <summary>Stops every routine; ids start again at 1.</summary>
    public void CancelAllLocalNotifications()
    {
        foreach (var routine in routines)
        {
            StopRoutine(routine);
        }

        routines.Clear();
    }

    public bool ShouldShowRequestNotificationsPermissionRationale() => false;

    /// <summary>The alert clicked since the last call, never a push; null when none was, so a plain return opens nothing.</summary>
    public NotificationInfo? GetNotificationInfo()
    {
        var info = clicked;
        clicked = null;
        return info;
    }

    public void RegisterForRemoteNotifications(Action<string?>? callback)
    {
        registered = true;
        callback?.Invoke(PushToken);
    }

    public void RequestNotificationsPermission(Action<NotificationsPermissionStatus, string?>? callback, bool showRationale)
    {
        registered = true;
        callback?.Invoke(NotificationsPermissionStatus.Allowed, PushToken);
    }

    public void UnregisterForRemoteNotifications() => registered = false;

    public string? GetPushToken() => registered ? PushToken : null;

    public void ClearBadgeCount() => EngineDebug.Log("UNSUPPORTED");

    public bool NotificationsAllowed() => true;

    protected override void OnEnable() => ImmediateGui.Of(Runtime).Add(this);

    protected override void OnDisable() => ImmediateGui.Of(Runtime).Remove(this);

    private int Schedule(IEnumerator body)
    {
        routines.Add(StartRoutine(body));
        return routines.Count;
    }

    private long SecondsUntil(NotificationWrapper wrapper) => (long)(wrapper.NotifTime - Clock.GetLocalNow().DateTime).TotalSeconds;

    private IEnumerator FireOnce(NotificationWrapper wrapper, long delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        alerts.Add(wrapper);
    }

    private IEnumerator FireEvery(NotificationWrapper wrapper, long start, long period)
    {
        // One wait for the start and the first period, so the first showing is not a frame late.
        var wait = Math.Max(start, 0) + period;
        while (true)
        {
            yield return new WaitForSecondsRealtime(wait);
            alerts.Add(wrapper);
            wait = period;
        }
    }
}

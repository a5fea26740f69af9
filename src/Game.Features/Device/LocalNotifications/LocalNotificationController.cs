using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

/// <summary>
/// Decides which local notifications go on the device and when: at every move to the background the configured
/// definitions with the event and still-locked ones, each moved into the daily window and spaced apart.
/// </summary>
public sealed partial class LocalNotificationController
{
    private readonly NotificationsConfig config;
    private readonly IReadOnlyDictionary<string, NotificationData> definitions;
    private readonly INotificationConditions state;
    private readonly IEventNotifications events;
    private readonly Action<string> logError;

    public LocalNotificationController(
        NotificationsConfig config,
        IReadOnlyDictionary<string, NotificationData> definitions,
        INotificationConditions state,
        IEventNotifications events,
        LocalNotifier notifier,
        Action<string> logError)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.definitions = definitions ?? throw new ArgumentNullException(nameof(definitions));
        this.state = state ?? throw new ArgumentNullException(nameof(state));
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        Notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));
        this.logError = logError ?? throw new ArgumentNullException(nameof(logError));
    }

    public LocalNotifier Notifier { get; }

    /// <summary>The daily window; null until <see cref="Start"/> has read it.</summary>
    public NotificationWindow? Window { get; private set; }

    /// <summary>Reads the window; an unreadable one is logged and leaves the controller off for this run.</summary>
    public bool Start()
    {
        try
        {
            Window = NotificationWindow.Parse(config.queueStartTime, config.queueEndTime);
        }
        catch (FormatException e)
        {
            logError(e.Message);
        }

        return Window is not null;
    }

    /// <summary>The still-locked list is rebuilt at every pause and resume; only a move to the background with notifications on queues.</summary>
    public void OnApplicationPause(bool paused, bool notificationsEnabled)
    {
        if (Window is null)
        {
            return;
        }

        events.GeneratedDailyNotifications();
        if (paused && notificationsEnabled && Notifier.IsRegistered)
        {
            QueueNotifications();
        }
    }

    public void OnFocusGained() => Notifier.CancelAllNotifications();

    /// <summary>Sends every queueable notification with its delay in whole seconds from now.</summary>
    public void QueueNotifications()
    {
        var window = Window ?? throw new InvalidOperationException("The controller has not started.");
        var pairs = new List<NotificationDatePair>();
        foreach (var data in Queueable().Concat(events.EventsNotification()).Concat(events.StillLockedNotifications()))
        {
            if (Guarded(data, () => new NotificationDatePair(data.GetInitialQueueTime(state), data)) is { } pair)
            {
                pairs.Add(pair);
            }
        }

        pairs.Sort((a, b) => a.date.CompareTo(b.date));
        window.Space(pairs, config.minutesBetweenLocalNotifications);
        var now = state.LocalNow;
        foreach (var (date, data) in pairs)
        {
            Notifier.SendNotification((long)(date - now).TotalSeconds, data);
        }
    }

    /// <summary>
    /// Pays the rewards of each queueable definition the player stayed away from longer than its seconds;
    /// <paramref name="lastTimePlayed"/> 0 is a first start and pays nothing.
    /// </summary>
    public void GrantAbsenceRewards(long now, long lastTimePlayed, RewardService? rewards, EventService bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        if (lastTimePlayed < 1)
        {
            return;
        }

        foreach (var data in Queueable())
        {
            if (data.rewards is null || now - lastTimePlayed <= data.seconds)
            {
                continue;
            }

            foreach (var reward in data.rewards)
            {
                rewards?.Create(reward.itemID).Apply(reward.quantity);
                bus.Dispatch(new BonusReceivedEvent(reward.itemID, reward.quantity));
            }
        }
    }
}

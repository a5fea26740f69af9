namespace Game.Core.LiveEvents.State;

/// <summary>
/// The progress record of one live-event occurrence, a dictionary under the state's "activeEvents". Every setter
/// stores a changed value and saves the entry, except <see cref="remainingTime"/>, which the count-down writes ten
/// times a second and which reaches the disk with the next save.
/// </summary>
public sealed partial class LiveEventProgress : StateHandler
{
    public const string EVENT_ID = "eventID";
    public const string EVENT_KEY = "eventKey";
    public const string PROGRESS = "progress";
    public const string FIRST_RUN = "firstRun";
    public const string OFFLINE_PROGRESS = "offlineProgress";
    public const string NEXT_TO_COLLECT = "nextToCollect";
    public const string STARTED_AT = "startedAt";
    public const string END_DATE = "endDate";
    public const string REMAINING_TIME = "remainingTime";
    public const string GLOBAL = "global";
    public const string COMPLETE_POPUP_SHOWN = "completePopupShown";
    public const string FIRST_SHOW = "FirstShow";
    public const string STARTED_AT_LEVEL = "startedAtLevel";
    public const string EVENT_POPUP_REQUESTED_BY_USER = "eventPopupRequestedByUser";
    public const string COMPLETE_KEY_FORMAT = "{0}_{1}";

    private bool completed;

    public string eventID
    {
        get => GetValue(EVENT_ID, "");
        set => SetValue(EVENT_ID, value, true);
    }

    public string eventKey
    {
        get => GetValue(EVENT_KEY, "");
        set => SetValue(EVENT_KEY, value, true);
    }

    /// <summary>Never stored below 0; on a global record the change also goes to the server counter.</summary>
    public long progress
    {
        get => GetValue(PROGRESS, 0L);
        set
        {
            var old = progress;
            SetValue(PROGRESS, Math.Max(0, value), true);
            if (global)
            {
                offlineProgress += value - old;
                UpdateGlobalCounter(null);
            }
        }
    }

    public bool firstRun
    {
        get => GetValue(FIRST_RUN, true);
        set => SetValue(FIRST_RUN, value, true);
    }

    /// <summary>Progress made here that the server counter has not yet confirmed.</summary>
    public long offlineProgress
    {
        get => GetValue(OFFLINE_PROGRESS, 0L);
        set => SetValue(OFFLINE_PROGRESS, value, true);
    }

    /// <summary>The number of thresholds collected.</summary>
    public long nextToCollect
    {
        get => GetValue(NEXT_TO_COLLECT, 0L);
        set => SetValue(NEXT_TO_COLLECT, value, true);
    }

    public long startedAt
    {
        get => GetValue(STARTED_AT, 0L);
        set => SetValue(STARTED_AT, value, true);
    }

    public long endDate
    {
        get => GetValue(END_DATE, 0L);
        set => SetValue(END_DATE, value, true);
    }

    /// <summary>Seconds left; written without saving.</summary>
    public long remainingTime
    {
        get => GetValue(REMAINING_TIME, long.MaxValue);
        set => SetValue(REMAINING_TIME, value, false);
    }

    public bool global
    {
        get => GetValue(GLOBAL, false);
        set => SetValue(GLOBAL, value, true);
    }

    public bool completePopupShown
    {
        get => GetValue(COMPLETE_POPUP_SHOWN, false);
        set => SetValue(COMPLETE_POPUP_SHOWN, value, true);
    }

    public bool firstShow
    {
        get => GetValue(FIRST_SHOW, true);
        set => SetValue(FIRST_SHOW, value, true);
    }

    public long startedAtLevel
    {
        get => GetValue(STARTED_AT_LEVEL, 0L);
        set => SetValue(STARTED_AT_LEVEL, value, true);
    }

    public bool eventPopupRequestedByUser
    {
        get => GetValue(EVENT_POPUP_REQUESTED_BY_USER, false);
        set => SetValue(EVENT_POPUP_REQUESTED_BY_USER, value, true);
    }

    /// <summary>Set true once: the first time dispatches <see cref="LiveEventCompleteEvent"/>; later sets do nothing.</summary>
    public bool Completed
    {
        get => completed;
        set
        {
            if (!value || completed)
            {
                return;
            }

            completed = true;
            EventBus.Current.Dispatch(new LiveEventCompleteEvent(eventKey));
        }
    }

    public string CompleteKey => GetCompleteKey(eventID, endDate);

    public static string GetCompleteKey(string id, long timestamp) =>
        string.Format(CultureInfo.InvariantCulture, COMPLETE_KEY_FORMAT, id, timestamp);

    /// <summary>Binds to its dictionary; a global record sends what is still owed to the server counter.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        if (global)
        {
            UpdateGlobalCounter(null);
        }
    }

    /// <summary>Moves onto the dictionary under its key in <paramref name="container"/>, without a counter request.</summary>
    internal void Rebind(Dictionary<string, object?> container) => base.Initialize(container);

    /// <summary>
    /// One count-down step at <paramref name="now"/> (Unix seconds) with <paramref name="elapsed"/> seconds of game
    /// time: the remaining time follows the wall clock down, and when the clock was set back it counts down by the
    /// game's whole seconds instead of growing.
    /// </summary>
    internal void UpdateRemaining(double elapsed, long now)
    {
        if (completed)
        {
            return;
        }

        var remaining = remainingTime;
        if (remaining < 1)
        {
            Completed = true;
            return;
        }

        var left = endDate - now;
        if (remaining < left)
        {
            if (elapsed < 1)
            {
                return;
            }

            left = remaining - (long)Math.Floor(elapsed);
        }

        remainingTime = left;
    }
}

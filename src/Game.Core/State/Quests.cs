namespace Game.Core.State;

/// <summary>
/// What the quest system keeps between runs: the tier reached, when the current quests expire, the rerolls used,
/// the quest tutorial, and one <see cref="QuestProgress"/> per rating. While the reset date lies ahead it tells its
/// listeners once a second, so the quest screens redraw their timers, and it raises <see cref="QuestTimeoutEvent"/>
/// once the date has passed.
/// </summary>
public sealed class Quests : PersistableStateHandler
{
    private const string ResetDateKey = "resetDate";

    private readonly Dictionary<QuestRatingType, QuestProgress> progressMap = [];
    private readonly WaitForSeconds oneSecond = new(1);
    private Routine? resetTick;
    private bool initialized;

    /// <summary>
    /// Unix seconds at which the current quests expire; setting it starts a countdown unless one runs. A stored
    /// value that is no time reads as long past, so the quest system sets a new date over it.
    /// </summary>
    public long resetDate
    {
        get
        {
            try
            {
                return GetValue(ResetDateKey, 1L);
            }
            catch (DataError e)
            {
                // Read while the profile is built: a throw here would take every other state with it.
                GlobalState.GetLogger(typeof(Quests)).Warn($"The quests' reset date is unreadable and counts as past: {e.Message}");
                return 1;
            }
        }

        set
        {
            SetValue<long>(ResetDateKey, value, true);
            StartResetTick();
        }
    }

    /// <summary>The tier reached; never below 1.</summary>
    public long currentTier
    {
        get => GetValue("currentTier", 1L);
        set => SetValue<long>("currentTier", Math.Max(1, value), true);
    }

    /// <summary>Rerolls used; never below 0.</summary>
    public long rerolls
    {
        get => GetValue("rerolls", 0L);
        set => SetValue<long>("rerolls", Math.Max(0, value), true);
    }

    /// <summary>The quest tutorial is done; finishing it ends the running countdown and expires the quests at once.</summary>
    public bool tutorialComplete
    {
        get => GetValue("tutorialComplete", false);
        set
        {
            SetValue<bool>("tutorialComplete", value, true);
            if (value)
            {
                StopResetTick();
                resetDate = 0;
            }
        }
    }

    /// <summary>Seconds until the reset date, never below 0.</summary>
    public long secondsTilReset => Math.Max(0, resetDate - DateTimeUtil.GetUnixTime());

    /// <summary>The progress of the quest of <paramref name="rating"/>; its dictionary is made on first use.</summary>
    public QuestProgress this[QuestRatingType rating]
    {
        get
        {
            if (!progressMap.TryGetValue(rating, out var progress))
            {
                progressMap[rating] = progress = CreateQuestProgress(rating);
            }

            return progress;
        }
    }

    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        initialized = true;
        StartResetTick();
    }

    /// <summary>
    /// Takes the stored entry; the ratings already handed out move onto it, and an entry that arrives after the
    /// registration has its reset date counted down (one that arrives during it is counted by the registration).
    /// </summary>
    public override void recover(string key, int storedVersion, object? blob)
    {
        base.recover(key, storedVersion, blob);
        foreach (var progress in progressMap.Values)
        {
            progress.Initialize(ChildTree.For(state, progress.Key!, typeof(Quests)));
        }

        if (initialized)
        {
            StartResetTick();
        }
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        StopResetTick();
    }

    private QuestProgress CreateQuestProgress(QuestRatingType rating)
    {
        var key = ((int)rating).ToString(CultureInfo.InvariantCulture);
        return BuildStateHandlerWithKeyAndCallback<QuestProgress>(key, ChildTree.For(state, key, typeof(Quests)), NotifyListenersCallback);
    }

    private void StartResetTick()
    {
        if (resetTick is not null)
        {
            return;
        }

        // The first step runs here rather than in the routine, so a countdown that ends at once leaves no handle behind.
        if (secondsTilReset <= 0)
        {
            TimeOut();
            return;
        }

        resetTick = GlobalState.Instance?.RunRoutine(OverTimeNotifier());
    }

    private void StopResetTick()
    {
        GlobalState.Instance?.HaltRoutine(resetTick);
        resetTick = null;
    }

    private IEnumerator OverTimeNotifier()
    {
        do
        {
            yield return oneSecond;
            NotifyListeners();
        }
        while (secondsTilReset > 0);

        resetTick = null;
        TimeOut();
    }

    private static void TimeOut() => EventBus.Current.Dispatch(new QuestTimeoutEvent());
}

namespace Game.Core.State;

/// <summary>
/// The player's hearts inside the purchasables entry: a count that refills one heart per interval while below the
/// maximum, a golden heart that keeps them full for a while, and bought unlimited lives. Losses are ignored while
/// a golden heart runs or lives are unlimited. One routine of the handler runs at a time.
/// </summary>
public sealed partial class Hearts : StateHandler
{
    private const string QuantityKey = "quantity";
    private const string AwardedKey = "lastTimeHeartAwarded";
    private const string GoldenStartKey = "goldenHeartBoosterStartTime";

    private readonly Action onStateChanged;
    private readonly Action onGoldenHeartReceived;
    private Routine? currentRoutine;
    private EngineRuntime? runtime;
    private bool awaitingClockPopup;

    public Hearts()
    {
        onStateChanged = OnStateChanged;
        onGoldenHeartReceived = OnGoldenHeartReceived;

        // Until the purchasables entry binds it, the handler keeps its values in memory.
        state = [];
    }

    public override string? Key
    {
        get => "hearts";
        set { }
    }

    public long MaxHearts => Config.purchasables.maxHearts;

    /// <summary>How many hearts gifts may fill up to: the consumable hearts' own cap when they may exceed the usual one.</summary>
    public static long Limit =>
        Config.consumableHeartsConfig.allowMoreHearts ? Config.consumableHeartsConfig.maxHearts : Config.purchasables.maxHearts;

    public long SecondsPerHeart => Config.purchasables.secondsPerHeart;

    /// <summary>The hearts owned; a new player starts full.</summary>
    public long quantity
    {
        get => GetValue(QuantityKey, MaxHearts);
        set
        {
            var previous = quantity;
            var hearts = Config.consumableHeartsConfig;
            var current = hearts.allowMoreHearts ? Math.Max(0, Math.Min(value, hearts.maxHearts)) : Math.Clamp(value, 0, Math.Max(0, MaxHearts));
            if (current == previous || (current < previous && !CanLoseLives))
            {
                return;
            }

            if (current < MaxHearts)
            {
                StartHeartsTimer();
            }
            else
            {
                StopHeartsTimer();
            }

            SetValue(QuantityKey, current, save: true);
            EventBus.Of(Runtime).Dispatch(new HeartsChangedEvent(previous, current));
        }
    }

    /// <summary>Start of the running refill interval; 0 while none runs. Written without an announcement.</summary>
    public long LastTimeHeartAwarded
    {
        get => GetValue(AwardedKey, 0L);
        set => Stamp(AwardedKey, value);
    }

    public bool CanLoseLives => GoldenHeartStartTime <= 0 && !UnlimitedLives && UnlimitedLifeSecondsRemaining < 1;

    public long SecondsUntilNextHeart =>
        quantity >= MaxHearts ? -1 : Math.Max(0, LastTimeHeartAwarded + SecondsPerHeart - DateTimeUtil.GetUnixTime());

    public long SecondsUntilFullHearts =>
        quantity >= MaxHearts ? -1 : Math.Max(0, LastTimeHeartAwarded + SecondsPerHeart * (MaxHearts - quantity) - DateTimeUtil.GetUnixTime());

    /// <summary>Binds to the purchasables entry; a clock set back before the last accepted check starts nothing and shows the clock popup.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        runtime = EngineRuntime.Current;
        if (IsUserTamperingClock && !Config.cheatConfig.allowTamperingClock)
        {
            // A second binding of the same handler (the entry recovered late) waits for the same one popup.
            if (!awaitingClockPopup && GlobalState.SceneService is { } scenes)
            {
                awaitingClockPopup = true;
                scenes.OnFinishedLoading += OnFinishedLoading;
            }

            return;
        }

        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler<StartUserStateChangeEvent>(onStateChanged);
        persistent.AddEventHandler<GoldenHeartReceiveEvent>(onGoldenHeartReceived);
        MigrateUnlimitedLivesCheck();
        StopRoutine();
        if (GoldenHeartStartTime > 0)
        {
            if (GoldenHeartSecondsRemaining < 1)
            {
                DeactivateGoldenHeart();
            }
            else
            {
                StartGoldenHeartTimer();
            }

            return;
        }

        if (quantity < MaxHearts)
        {
            StartHeartsTimer();
        }
    }

    public void StartHeartsTimer()
    {
        if (LastTimeHeartAwarded < 1)
        {
            LastTimeHeartAwarded = DateTimeUtil.GetUnixTime();
        }

        StartRoutine(ReplenishHeartsOverTime());
    }

    public void StopHeartsTimer()
    {
        if (LastTimeHeartAwarded > 0)
        {
            LastTimeHeartAwarded = 0;
            StopRoutine();
        }
    }

    /// <summary>Pays every whole interval since the stamp, moving the stamp on by those intervals; a clock before the stamp pays nothing.</summary>
    public void ReplenishHearts()
    {
        var perHeart = SecondsPerHeart;
        if (perHeart <= 0)
        {
            return;
        }

        var intervals = (DateTimeUtil.GetUnixTime() - LastTimeHeartAwarded) / perHeart;
        if (intervals < 1)
        {
            return;
        }

        LastTimeHeartAwarded += intervals * perHeart;
        quantity = Math.Min(quantity + intervals, MaxHearts);
    }

    private static GameConfig Config => GlobalState.ConfigService?.Config ?? Fallback;

    private static readonly GameConfig Fallback = new();

    private EngineRuntime Runtime => runtime ??= EngineRuntime.Current;

    /// <summary>One frame of the refill routine: a heart is paid once its interval is over; false once no refill runs.</summary>
    internal bool RefillFrame()
    {
        if (LastTimeHeartAwarded < 1)
        {
            return false;
        }

        if (SecondsUntilNextHeart <= 0)
        {
            ReplenishHearts();
        }

        return true;
    }

    private System.Collections.IEnumerator ReplenishHeartsOverTime()
    {
        while (RefillFrame())
        {
            yield return null;
        }

        currentRoutine = null;
    }

    /// <summary>Starts the routine unless one of the handler's routines runs already.</summary>
    private void StartRoutine(System.Collections.IEnumerator routine)
    {
        if (currentRoutine is null)
        {
            currentRoutine = GlobalState.Instance?.RunRoutine(routine);
        }
    }

    private void StopRoutine()
    {
        if (currentRoutine is { } running)
        {
            GlobalState.Instance?.HaltRoutine(running);
            currentRoutine = null;
        }
    }

    /// <summary>A stamp goes straight into the dictionary; it is stored with the entry's next save.</summary>
    private void Stamp(string key, long value)
    {
        if (state is not null)
        {
            state[key] = value;
        }
    }

    private void OnStateChanged()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<StartUserStateChangeEvent>(onStateChanged);
        bus.RemoveEventHandler<GoldenHeartReceiveEvent>(onGoldenHeartReceived);
        StopRoutine();
    }
}

namespace Game.Core.State;

// The golden heart: the hearts stay full and losses are ignored until its time is over.
public sealed partial class Hearts
{
    public const string GoldenHeartBooster = Boosters.GOLDEN_HEART;

    /// <summary>When the running golden heart started; 0 while none runs. Written without an announcement.</summary>
    public long GoldenHeartStartTime
    {
        get => GetValue(GoldenStartKey, 0L);
        set => Stamp(GoldenStartKey, value);
    }

    public bool GoldenHeartIsActive => GoldenHeartStartTime > 0;

    public long GoldenHeartSecondsRemaining =>
        Math.Max(0, GoldenHeartStartTime + Config.purchasables.goldenHeartDuration - DateTimeUtil.GetUnixTime());

    /// <summary>The golden hearts the player holds, counted among the boosters.</summary>
    public long GoldenHeartQuantity
    {
        get => GlobalState.User?.purchasables.boosters[GoldenHeartBooster] ?? 0;
        set
        {
            if (GlobalState.User is { } user)
            {
                user.purchasables.boosters[GoldenHeartBooster] = value;
            }
        }
    }

    /// <summary>Uses one golden heart: the hearts fill up and the refill stops until it ends.</summary>
    public void ActivateGoldenHeart()
    {
        if (GoldenHeartQuantity < 1)
        {
            return;
        }

        if (state is not null)
        {
            state[QuantityKey] = MaxHearts;
        }

        StopHeartsTimer();
        GoldenHeartQuantity--;
        StartGoldenHeartTimer();
        NotifyListeners();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new GoldenHeartActivateEvent(true));
        bus.Dispatch(new BoosterActivatedEvent(GoldenHeartBooster, BoosterType.None, 1));
    }

    public void StartGoldenHeartTimer()
    {
        if (GoldenHeartStartTime < 1)
        {
            GoldenHeartStartTime = DateTimeUtil.GetUnixTime();
        }

        StartRoutine(GoldenHeartWaiter());
    }

    public void StopGoldenHeartTimer()
    {
        if (GoldenHeartStartTime > 0)
        {
            GoldenHeartStartTime = 0;
            StopRoutine();
        }
    }

    /// <summary>Ends the golden heart with full hearts.</summary>
    public void DeactivateGoldenHeart()
    {
        StopGoldenHeartTimer();
        SetValue(QuantityKey, MaxHearts, save: true);
        EventBus.Of(Runtime).Dispatch(new GoldenHeartActivateEvent(false));
    }

    /// <summary>One frame of the golden-heart routine: true while the golden heart lasts.</summary>
    internal bool GoldenHeartFrame() => GoldenHeartSecondsRemaining > 0;

    private System.Collections.IEnumerator GoldenHeartWaiter()
    {
        while (GoldenHeartFrame())
        {
            yield return null;
        }

        currentRoutine = null;
        DeactivateGoldenHeart();
    }

    private void OnGoldenHeartReceived()
    {
        GoldenHeartQuantity++;
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(GoldenHeartBooster, 1, null, null));
    }
}

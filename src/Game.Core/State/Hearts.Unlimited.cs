namespace Game.Core.State;

// Bought unlimited lives and the clock rule: a device clock set back uses bought time up and pays no hearts.
public sealed partial class Hearts
{
    private const string PurchasedKey = "unlimitedLivesTimePurchased";
    private const string PurchasedCheckedKey = "unlimitedLivesPurchasedLastChecked";
    private const string EventCheckedKey = "unlimitedLivesEventLastChecked";
    private const string LastStartKey = "unlimitedLivesLastStartTime";
    private const string DurationKey = "unlimitedLivesDuration";
    private const string OldCheckedKey = "unlimitedLivesLastChecked";
    private const string ClockCheckKey = "lastTimeCheckIfUserTamperingClock";
    private const string LogTag = nameof(Hearts);

    private long elapsedTime;

    public long UnlimitedLivesTimePurchased
    {
        get => GetValue(PurchasedKey, 0L);
        set => SetValue(PurchasedKey, Math.Max(0, value), save: true);
    }

    public long UnlimitedLivesLastStartTime => GetValue(LastStartKey, 0L);

    /// <summary>Every bought second since the first grant; it starts from -1.</summary>
    public long UnlimitedLivesDuration => GetValue(DurationKey, -1L);

    public bool UnlimitedLives => UnlimitedLifeSecondsRemaining > 0;

    /// <summary>No live event of unlimited lives runs in this build.</summary>
    public static bool UnlimitedLivesEventActive => false;

    /// <summary>Bought seconds left, counted down by the time since the last count, whichever way the clock moved.</summary>
    public long UnlimitedLifeSecondsRemaining
    {
        get
        {
            var now = DateTimeUtil.GetUnixTime();
            var checkedAt = GetValue(PurchasedCheckedKey, 0L);
            elapsedTime = Math.Abs(now - checkedAt);
            if (now != checkedAt)
            {
                SetValue(PurchasedKey, Math.Max(0, UnlimitedLivesTimePurchased - elapsedTime), save: true);
                SetValue(PurchasedCheckedKey, now, save: true);
                elapsedTime = 0;
            }

            return Math.Max(0, UnlimitedLivesTimePurchased);
        }
    }

    /// <summary>Whether the device clock is before the last accepted check; an accepted check moves it forward.</summary>
    public bool IsUserTamperingClock
    {
        get
        {
            var now = DateTimeUtil.GetUnixTime();
            if (now < GetValue(ClockCheckKey, now))
            {
                return true;
            }

            SetValue(ClockCheckKey, now, save: true);
            return false;
        }
    }

    public void ActivateUnlimitedLives(int durationInSeconds)
    {
        if (CanLoseLives)
        {
            SetValue(LastStartKey, DateTimeUtil.GetUnixTime(), save: true);
        }

        SetValue(PurchasedKey, UnlimitedLivesTimePurchased + durationInSeconds, save: true);
        SetValue(DurationKey, UnlimitedLivesDuration + durationInSeconds, save: true);
    }

    public void DeactivateUnlimitedLives()
    {
        SetValue(LastStartKey, UnlimitedLivesLastStartTime - Config.purchasables.unlimitedLivesPurchaseDuration, save: true);
        if (UnlimitedLivesEventActive)
        {
            Runtime.Log.Error(LogTag, "Event Active, this isn't going to work");
        }

        SetValue(DurationKey, 0L, save: true);
        SetValue(PurchasedKey, 0L, save: true);
    }

    private void MigrateUnlimitedLivesCheck()
    {
        var old = GetValue(OldCheckedKey, 0L);
        if (old > 0)
        {
            SetValue(PurchasedCheckedKey, old, save: true);
            SetValue(OldCheckedKey, 0L, save: true);
        }
    }

    /// <summary>Once, after the next scene load: the clock popup goes to the front of the queue.</summary>
    private void OnFinishedLoading()
    {
        awaitingClockPopup = false;
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= OnFinishedLoading;
        }

        GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig { Type = PopupType.UserTamperingClockPopup, Priority = 0, IgnoreBackKey = true });
    }
}

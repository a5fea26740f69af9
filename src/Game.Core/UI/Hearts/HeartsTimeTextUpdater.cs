/*
 * Chooses between a ticking countdown and a fixed label for the hearts display. Enabling
 * subscribes to heart changes, then either shows a fixed label or leaves the start to the base
 * class. GetCurrentSeconds supplies the countdown and switches to a fixed label itself when
 * nothing is left to count. A fixed label turns ticking off, and HandleOnHeartsChangedEvent
 * restarts it when the new count calls for a countdown.
 */
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Hearts;

/// <summary>
/// The hearts timer: the time left of unlimited lives (centred), of a golden heart, or to the next heart; at the
/// maximum it shows "Full" (the cap's own key when hearts may go past it, which reads the same) and stops ticking
/// until the count changes.
/// </summary>
public sealed class HeartsTimeTextUpdater : TimeTextUpdater
{
    public const string TEXT_MAX_TRANSLATION_KEY = "event_winstreak_counter_max";
    public const string TEXT_FULL_TRANSLATION_KEY = "map_hearttimer";
    public const int ONE_HOUR = 3600;

    public List<Action> onHeartsAdded = [];

    private readonly Subscriptions subscriptions = new();

    public Game.Core.State.Hearts? HeartsUserState => GlobalState.User?.purchasables.hearts;

    /// <summary>
    /// Without a loaded configuration a default one stands in, so callers need no null check.
    /// </summary>
    private static ConsumableHeartsConfig ConsumableHearts => GlobalState.ConfigService?.Config?.consumableHeartsConfig ?? new ConsumableHeartsConfig();

    /// <summary>
    /// The first time of at least one second wins, in the order unlimited lives, golden heart, next
    /// heart. Without a user the result is 0 and the label is left alone.
    /// </summary>
    public override long GetCurrentSeconds()
    {
        if (HeartsUserState is not { } hearts)
        {
            return 0;
        }

        if (hearts.UnlimitedLifeSecondsRemaining is >= 1 and var unlimited)
        {
            timerText?.Alignment = TextAnchor.MiddleCenter;
            return unlimited;
        }

        if (hearts.GoldenHeartSecondsRemaining is >= 1 and var golden)
        {
            return golden;
        }

        if (hearts.SecondsUntilNextHeart is >= 1 and var next)
        {
            return next;
        }

        if (AtConsumableMaximum(hearts.quantity))
        {
            SetTextToShowMax();
        }
        else
        {
            SetTextToShowFull();
        }

        // Below 1 when tested above; the fixed label is already showing and ticking is off.
        return hearts.SecondsUntilNextHeart;
    }

    public override string GetFormattedTimeString(long currentSeconds) => DateTimeUtil.ReadableStringForUnixTimestamp(currentSeconds, false);

    public void SetTextToShowMax() => ShowFixed(TEXT_MAX_TRANSLATION_KEY);

    public void SetTextToShowFull() => ShowFixed(TEXT_FULL_TRANSLATION_KEY);

    public void HandleOnHeartsChangedEvent(HeartsChangedEvent changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        if (changed.previous < changed.current && Enabled)
        {
            // Looping by index lets a callback add to the list while it runs, which would make a
            // foreach throw.
            for (var i = 0; i < onHeartsAdded.Count; i++)
            {
                onHeartsAdded[i]();
            }
        }

        // Only a count exactly at MaxHearts, with lives that can be lost, gets a fixed label. With
        // a maximum of 5, a change from 5 to 4 restarts the countdown and one from 4 to 5 ends it.
        if (HeartsUserState is not { } hearts || changed.current != hearts.MaxHearts || !hearts.CanLoseLives)
        {
            RestartTicking();
        }
        else if (AtConsumableMaximum(changed.current))
        {
            SetTextToShowMax();
        }
        else
        {
            SetTextToShowFull();
        }
    }

    protected override void OnEnable()
    {
        subscriptions.Release();
        subscriptions.Add<HeartsChangedEvent>(EventBus.Of(Runtime), HandleOnHeartsChangedEvent);
        // With a fixed label the base OnEnable is not called; a later heart change starts the
        // ticking through RestartTicking.
        if (HeartsUserState is { } hearts && hearts.quantity == hearts.MaxHearts && hearts.CanLoseLives)
        {
            SetTextToShowFull();
        }
        else if (HeartsUserState is { } full && AtConsumableMaximum(full.quantity))
        {
            SetTextToShowMax();
        }
        else
        {
            base.OnEnable();
        }
    }

    protected override void OnDisable()
    {
        // Changes go unheard while disabled; OnEnable judges the count afresh.
        subscriptions.Release();
        base.OnDisable();
    }

    /// <summary>
    /// Needs an exact match and a configuration that allows more hearts: with maxHearts 10, neither
    /// 9 nor 11 counts.
    /// </summary>
    private static bool AtConsumableMaximum(long quantity) => ConsumableHearts is { allowMoreHearts: true } config && quantity == config.maxHearts;

    private void ShowFixed(string key)
    {
        // Without a translation service, or when it returns null, the key itself is shown.
        ShowLabel(GlobalState.TranslationService?.GetTranslationForKey(key) ?? key);
        IsTickActive = false;
    }
}

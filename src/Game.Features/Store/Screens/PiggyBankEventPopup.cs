using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;
using Game.Core.LiveEvents.View;

namespace Game.Features.Store.Screens;

/// <summary>
/// The piggy bank's own popup: the coins saved, the pig in its state, and the button that breaks the bank once it
/// holds the threshold's minimum. Its event completing elsewhere closes it at once.
/// </summary>
public sealed class PiggyBankEventPopup : LiveEventPopup
{
    public const float DefaultCloseDelay = 2f;

    public Text? coinsText;
    public SceneObject? buyButton;
    public SceneObject? disabledbuyButton;
    public Text? priceText;
    public LocalizedText? descriptionText;
    public SceneObject? piggyContainer;
    public CoinsPurchasedPopup? coinsPanel;
    public List<SceneObject?> coinsHudRenderers = [];
    public SceneObject? coinsTextRenderer;
    public float closeDelay = DefaultCloseDelay;
    public UiEvent OnPressBuy = new();
    public UiEvent OnSuccess = new();
    public UiEvent OnFail = new();
    public PiggyBankThreshold? piggyBankThreshold;
    public Animator? piggyAnimator;
    public bool isLastChance;
    public bool isPiggyBankFull;
    public bool isBuyActive;
    public bool isInitialized;

    private readonly PiggyBankBreak breaking = new();
    private readonly Subscriptions events = new();

    public bool isBuying => breaking.IsBuying;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold((Game.Core.LiveEvents.LiveEvent?)null);
        if (config is not LiveEventPopupConfig { eventKey.Length: > 0 })
        {
            currentEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        }

        var bus = EventBus.Of(Runtime);
        events.Release();
        events.Add<LiveEventCompleteEvent>(bus, OnLiveEventComplete);
        events.Add<EndGoalAnimationEvent>(bus, UpdatePopup);
        base.Setup(config);
    }

    public override void SetupText()
    {
        if (currentEvent is not { } bank || piggyBankThreshold is not { } threshold)
        {
            Runtime.Log.Error(nameof(PiggyBankEventPopup), "The piggy bank popup has no bank event or threshold; it shows nothing.");
            return;
        }

        var figures = PiggyBankFigures.Of(bank, threshold);
        (isLastChance, isPiggyBankFull, isBuyActive) = (figures.IsLastChance, figures.IsFull, figures.IsBuyActive);
        if (isBuyActive)
        {
            buyButton?.SetActive(true);
            disabledbuyButton?.SetActive(false);
        }

        if (isPiggyBankFull)
        {
            progressBarAnchor?.SetActive(false);
        }

        var key = isBuyActive ? figures.BreakableDescription : PiggyBankAnimations.SleepingDescription;
        if (isBuyActive && isLastChance)
        {
            progressBarAnchor?.SetActive(false);
        }

        descriptionText?.SetLocalizedText(key, threshold.startCoins.ToString(CultureInfo.CurrentCulture));
        coinsText?.Value = figures.Saved.ToString(CultureInfo.CurrentCulture);
        priceText?.Value = PiggyBankBreak.Price(Runtime, threshold);
    }

    /// <summary>The pig's state; on the event's first show it puffs in first.</summary>
    public void SetupPopupVariations()
    {
        isInitialized = true;
        if (currentEvent is not { } bank)
        {
            return;
        }

        if (bank.IsFirstShow)
        {
            bank.IsFirstShow = false;
            piggyAnimator?.SetTrigger(PiggyBankAnimations.PiggyPuff);
        }

        piggyAnimator?.SetTrigger(
            isLastChance ? (isPiggyBankFull ? PiggyBankAnimations.PiggyLastChanceFull : PiggyBankAnimations.PiggyLastChanceIdle)
            : isPiggyBankFull ? PiggyBankAnimations.PiggyFull
            : isBuyActive ? PiggyBankAnimations.PiggyIdle
            : PiggyBankAnimations.PiggyInactive);
    }

    public void UpdatePopup() => SetupText();

    /// <summary>The info popup comes next, in front of the queue, and this one closes.</summary>
    public void OnInfo()
    {
        GlobalState.PopupService?.EnqueueInFront(new PopupConfig { Type = PopupType.PiggyBankInfoPopup });
        Close();
    }

    public void OnBuy()
    {
        if (currentEvent is null)
        {
            return;
        }

        breaking.Buy(Runtime, piggyBankThreshold, OnPressBuy, OnBuySuccess, OnBuyFailed);
    }

    /// <summary>The award has broken the bank already; the popup shows the coins it paid.</summary>
    public void OnBuySuccess() =>
        breaking.Break(Runtime, this, OnSuccess, new PiggyBankGrant(coinsPanel, [.. coinsHudRenderers, coinsTextRenderer]), OnCoinsReceive);

    public void OnBuyFailed()
    {
        breaking.Failed();
        OnFail.Invoke();
    }

    public void OnCoinsReceive() => StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunAfterDelay(closeDelay, CloseIgnoringBlockade));

    /// <summary>
    /// Another end of this popup's event closes it without its outro. The popup's own break completes the event
    /// too; then it stays to show the coins and closes after them.
    /// </summary>
    public void OnLiveEventComplete(LiveEventCompleteEvent completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (isBuying || currentEvent is null || completed.EventKey != currentEvent.ScheduleData.EventKey)
        {
            return;
        }

        events.Release();
        CloseIgnoringBlockade();
    }

    public void RemoveStoreListener() => breaking.Release();

    protected override void Start()
    {
        base.Start();
        SetupPopupVariations();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInitialized && !isBuying)
        {
            SetupPopupVariations();
        }
    }

    protected override void OnDestroy()
    {
        events.Release();
        RemoveStoreListener();
        base.OnDestroy();
    }
}

using Game.Core.LiveEvents;

namespace Game.Features.Store.Screens;

/// <summary>
/// After a won level while the bank runs: the saved coins count up from before the win, the pig fills, and once
/// the bank can be broken its buy button and hammer appear; a bank that cannot be broken yet closes by itself.
/// </summary>
public sealed class PiggyBankWinPopup : Game.Core.UI.Popup.Popup
{
    public const float DefaultFreezeTime = 2f;
    public const float DefaultTimeToClose = 4f;
    public const float CountDelay = 1f;
    public const float CountStep = 0.1f;
    public const float VariationsDelay = 0.5f;

    public Text? coinsText;
    public Text? priceText;
    public LocalizedText? mainText;
    public SceneObject? buyButton;
    public SceneObject? disabledbuyButton;
    public SceneObject? hammer;
    public SceneObject? piggyContainer;
    public SceneObject? closeButton;
    public float animationFreezeTime = DefaultFreezeTime;
    public float timeToClosePopup = DefaultTimeToClose;
    public CoinsPurchasedPopup? coinsPanel;
    public List<SceneObject?> coinsHudRenderers = [];
    public SceneObject? coinsTextRenderer;
    public UiEvent OnPressBuy = new();
    public UiEvent OnSuccess = new();
    public UiEvent OnFail = new();
    public PiggyBankThreshold? piggyBankThreshold;
    public Animator? piggyAnimator;
    public LiveEvent? currentEvent;
    public bool isLastChance;
    public bool isPiggyBankFull;
    public bool isBuyActive;
    public bool isInitialized;
    public int auxCoinsAmount;

    private readonly PiggyBankBreak breaking = new();

    public bool isBuying => breaking.IsBuying;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        currentEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold(currentEvent);
        if (currentEvent is not { } bank || piggyBankThreshold is not { } threshold)
        {
            Runtime.Log.Error(nameof(PiggyBankWinPopup), "The piggy bank's win popup has no bank event or threshold; it shows nothing.");
            return;
        }

        var figures = PiggyBankFigures.Of(bank, threshold);
        (isLastChance, isPiggyBankFull, isBuyActive) = (figures.IsLastChance, figures.IsFull, figures.IsBuyActive);
        mainText?.SceneObject.SetActive(isBuyActive);
        if (isBuyActive)
        {
            mainText?.SetLocalizedText(figures.BreakableDescription, threshold.minCoins.ToString(CultureInfo.CurrentCulture));
        }

        // A bank with no win to show counts from where it stands.
        auxCoinsAmount = bank.PreviousProgress >= 0 ? bank.PreviousProgress : figures.Saved;
        SetText();
        priceText?.Value = PiggyBankBreak.Price(Runtime, threshold);
    }

    public void SetText() => coinsText?.Value = auxCoinsAmount.ToString(CultureInfo.CurrentCulture);

    public void SetupPopupVariations()
    {
        isInitialized = true;
        piggyAnimator?.SetTrigger(isPiggyBankFull ? PiggyBankAnimations.PiggyCoinsBounceOff : PiggyBankAnimations.PiggyCoinFill);
    }

    /// <summary>After the freeze: a bank that cannot be broken closes the popup, else the buy button and hammer show.</summary>
    public void DelayedActions()
    {
        if (!isBuyActive)
        {
            CloseIgnoringBlockade();
            return;
        }

        buyButton?.SetActive(true);
        hammer?.SetActive(true);
        disabledbuyButton?.SetActive(false);
        closeButton?.SetActive(true);
    }

    /// <summary>
    /// The shown count rises by one every <see cref="CountStep"/> seconds until it reaches the bank's coins, read
    /// once: a break during the count closes the event, whose record must not be read again.
    /// </summary>
    public IEnumerator AnimateCoinsAmount()
    {
        var step = new WaitForSeconds(CountStep);
        var target = currentEvent?.Progress ?? auxCoinsAmount;
        while (auxCoinsAmount < target)
        {
            yield return step;
            auxCoinsAmount += 1;
            SetText();
        }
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
        closeButton?.SetActive(true);
    }

    public void OnCoinsReceive() => StartRoutine(FrameUtil.RunAfterDelay(timeToClosePopup, CloseIgnoringBlockade));

    public void RemoveStoreListener() => breaking.Release();

    protected override void Start()
    {
        base.Start();
        closeButton?.SetActive(false);
        if (isPiggyBankFull)
        {
            piggyAnimator?.SetTrigger(PiggyBankAnimations.PiggyFull);
        }

        StartRoutine(FrameUtil.RunAfterDelay(VariationsDelay, SetupPopupVariations));
        StartRoutine(FrameUtil.RunAfterDelay(CountDelay, () => StartRoutine(AnimateCoinsAmount())));
        StartRoutine(FrameUtil.RunAfterDelay(animationFreezeTime, DelayedActions));
    }

    protected override void OnDestroy()
    {
        RemoveStoreListener();
        base.OnDestroy();
    }
}

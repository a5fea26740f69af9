using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.Store.Screens;

/// <summary>
/// The piggy bank's row at the top of the coin store: the coins saved, the price of breaking it and the event's
/// time left. It never buys itself: a press closes the store and opens the bank's own popup.
/// </summary>
public sealed class PiggyBankStoreEntry : Behaviour
{
    public const float OpenDelay = 0.2f;

    public Text? coinsText;
    public Text? priceText;
    public Animator? entryAnimator;
    public LocalizedText? liveTimer;
    public PiggyBankThreshold? piggyBankThreshold;
    public LiveEvent? currentEvent;
    public bool isPiggyBankFull;
    public bool isBuyActive;
    public bool isBuying;

    public void SetupPopupVariations()
    {
        if (currentEvent is not { } bank || piggyBankThreshold is not { } threshold)
        {
            return;
        }

        var figures = PiggyBankFigures.Of(bank, threshold);
        (isPiggyBankFull, isBuyActive) = (figures.IsFull, figures.IsBuyActive);
        if (isPiggyBankFull)
        {
            entryAnimator?.SetTrigger(PiggyBankAnimations.PigCoinStoreFullActive);
        }
        else if (isBuyActive)
        {
            entryAnimator?.SetTrigger(PiggyBankAnimations.PigCoinStoreActive);
        }

        coinsText?.Value = figures.Saved.ToString(CultureInfo.CurrentCulture);
        priceText?.Value = PiggyBankBreak.Price(Runtime, threshold);
    }

    /// <summary>Closes the store; a moment later the bank's popup goes to the front of the queue.</summary>
    public void OnBuy()
    {
        if (isBuying || currentEvent is not { } bank)
        {
            return;
        }

        isBuying = true;
        GlobalState.PopupService?.CurrentPopup?.Close();
        var config = new LiveEventPopupConfig { Type = PopupType.PiggyBankEventPopup, eventKey = bank.TaskID };
        FrameUtil.AfterDelay(OpenDelay, () => GlobalState.PopupService?.EnqueueInFront(config));
    }

    protected override void Awake()
    {
        currentEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold(currentEvent);
        if (liveTimer is not null && currentEvent is not null)
        {
            var countdown = liveTimer.SceneObject.AddComponent<LiveEventUITimer>();
            countdown.timerText = liveTimer;
            countdown.Setup(currentEvent);
        }
    }

    protected override void Start() => SetupPopupVariations();
}

/*
 * Runs a coin offer whose text, pictures and tint are chosen by one colour bit. Setup must come
 * first, because it stores the configuration that the purchase reads. BuyPowerFill then takes one
 * of two paths: short of coins it queues the store and leaves the offer open, otherwise it takes
 * the coins and announces the spending. With a top bar, OnCoinAnimationComplete waits for the
 * bar's OnCoinsSpent; without one it is called directly. The handlers placed on the top bar are
 * taken off again in OnDestroy.
 */
using System.Numerics;
using System.Text;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// Sells the filling of a colour's power-up. Short of coins it opens the store in front and stays; with enough it
/// pays, lets the top bar play the spending, and then runs its affirmative actions at once while it closes.
/// </summary>
public sealed class FillPowerPopup : Game.Core.UI.Popup.Popup
{
    public const string TRANSLATION_KEY = "popup_pu_";
    public const string TRANSLATION_KEY_TITLE = "_title";
    public const string TRANSLATION_KEY_BODY = "_desc";
    public const string TRANSLATION_KEY_FOOTER = "_tip";
    public const string TOP_ICON_KEY = "_powerup";
    public const string TOP_PARTICLE_KEY = "particle_";
    public const string MIDDLE_ICON_KEY = "_active";
    public const float TutorialHideDelay = 0.3f;

    public LocalizedText? titleText;
    public LocalizedText? descriptionText;
    public LocalizedText? bottomText;
    public Text? buyCostText;
    public Image? topImage;
    public Image? middleImage;
    public Image? backlightImage;
    public List<string> assetNameKeys = [];
    public List<Engine.Maths.Color> characterColors = [];
    public Button? purchaseButton;
    public Button? closeButton;
    public FillPowerPopupConfig? specificConfig;
    public TopBar? topBar;
    public bool buttonActionsRegistered;

    /// <summary>
    /// Kept so the handler that was added is the one removed; null means no payment has subscribed
    /// to the top bar.
    /// </summary>
    private Action? onCoinAnimationComplete;
    /// <summary>
    /// Set when a payment starts and not cleared by finishing it, so a second press cannot charge
    /// again.
    /// </summary>
    private bool paying;

    /// <summary>The index of a colour bit: its base-2 logarithm (blue 0 to pink 5).</summary>
    public static int ColorIndex(Game.Core.Board.BubbleColor color) => color == 0 ? 0 : BitOperations.Log2((uint)color);

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        specificConfig = config as FillPowerPopupConfig
            ?? throw new ArgumentException($"A fill-power popup needs a {nameof(FillPowerPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        // The index reads both lists, so each must be ordered by colour bit: bit 4 gives index 2
        // and takes the third key and third tint. A list that is too short gives an empty key or
        // leaves the backlight as it was.
        var i = ColorIndex(specificConfig.color);
        var key = i < assetNameKeys.Count ? assetNameKeys[i] : "";
        titleText?.SetLocalizedText(TRANSLATION_KEY + key + TRANSLATION_KEY_TITLE);
        descriptionText?.SetLocalizedText(TRANSLATION_KEY + key + TRANSLATION_KEY_BODY, specificConfig.cost);
        bottomText?.SetLocalizedText(TRANSLATION_KEY + key + TRANSLATION_KEY_FOOTER);
        buyCostText?.Value = specificConfig.cost.ToString(CultureInfo.InvariantCulture);
        SetSprite(topImage, key + TOP_ICON_KEY);
        SetSprite(middleImage, key + MIDDLE_ICON_KEY);
        if (backlightImage is not null && i < characterColors.Count)
        {
            backlightImage.Color = characterColors[i];
        }

        // A top bar assigned beforehand is kept; the search includes inactive children, so one
        // that is still switched off is found too.
        topBar ??= SceneObject.GetComponentInChildren<TopBar>(includeInactive: true);
        // A tutorial offer loses its close button here, and its store button a little after it is
        // displayed.
        closeButton?.SceneObject.SetActive(!specificConfig.fromTutorial);
    }

    public override void Display()
    {
        base.Display();
        if (specificConfig is { fromTutorial: true })
        {
            StartRoutine(FrameUtil.RunAfterDelay(TutorialHideDelay, HideStoreButton));
        }
    }

    /// <summary>The purchase button.</summary>
    public void BuyPowerFill()
    {
        // A press is dropped while popup input is blocked, before Setup, after a payment has
        // begun, or without a player.
        if (GlobalState.Blockade?.PopupInputBlocked == true || specificConfig is null || paying || GlobalState.User is not { } user)
        {
            return;
        }

        // A balance equal to the cost is enough. This path leaves the paying flag alone, so the
        // player can press again after visiting the store.
        if (user.purchasables.coins.quantity < specificConfig.cost)
        {
            // The flag keeps repeated visits to the store from adding the handlers twice. They
            // hold both buttons off while the top bar's intro plays.
            if (!buttonActionsRegistered && topBar is not null)
            {
                buttonActionsRegistered = true;
                topBar.OnIntroStarted += DisableButtons;
                topBar.OnIntroComplete += EnableButtons;
            }

            DisplayStore();
            return;
        }

        paying = true;
        DisableButtons();
        // The coins go before either event is sent, so listeners already see the reduced balance.
        user.purchasables.coins.quantity -= specificConfig.cost;
        var item = string.Format(CultureInfo.InvariantCulture, "coins_{0}_power", specificConfig.color.ToString().ToLowerInvariant());
        var bus = EventBus.Of(Runtime);
        // One item is reported, with -1 in the place where booster purchases pass their level.
        bus.Dispatch(new GameItemBuyEvent(item, "coins", specificConfig.cost, 1, -1));
        if (topBar is null)
        {
            // With no bar to report the end of the animation, the purchase completes within this
            // call.
            bus.Dispatch(new CoinSpendEvent());
            OnCoinAnimationComplete();
            return;
        }

        onCoinAnimationComplete ??= OnCoinAnimationComplete;
        // Subscribing comes before the dispatch, so a top bar that answers during the event is
        // still heard.
        topBar.OnCoinsSpent += onCoinAnimationComplete;
        bus.Dispatch(new CoinSpendEvent());
    }

    public void DisplayStore() => GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig
    {
        Type = PopupType.DefaultStore,
        Priority = PopupPriority.High,
    });

    public void DisableButtons() => SetButtons(false);

    public void EnableButtons() => SetButtons(true);

    /// <summary>The spending has played: the popup closes and its actions run now, once.</summary>
    public void OnCoinAnimationComplete()
    {
        // Unsubscribing first keeps a later spending on the same bar from completing this purchase
        // again.
        if (topBar is not null && onCoinAnimationComplete is not null)
        {
            topBar.OnCoinsSpent -= onCoinAnimationComplete;
        }

        base.Affirmative();
        if (specificConfig?.affirmativeActions is { } actions)
        {
            // The actions are copied and the configuration's own list emptied before the first one
            // runs. An action that changes that list therefore cannot disturb the loop, and the
            // same actions are not left there to run twice.
            var run = actions.ToArray();
            actions.Clear();
            foreach (var action in run)
            {
                action();
            }
        }
    }

    /// <summary>
    /// Logs the translation keys expected for each asset name. The suffixes are written out here,
    /// so a change to the suffix constants must be repeated in these loops.
    /// </summary>
    public void DebugNames()
    {
        var text = new StringBuilder("Tittle\n");
        foreach (var key in assetNameKeys)
        {
            text.Append(TRANSLATION_KEY).Append(key).Append("_title\n");
        }

        text.Append("Body:\n");
        foreach (var key in assetNameKeys)
        {
            text.Append(TRANSLATION_KEY).Append(key).Append("_desc\n");
        }

        text.Append("Footer\n");
        foreach (var key in assetNameKeys)
        {
            text.Append(TRANSLATION_KEY).Append(key).Append("_tip\n");
        }

        Runtime.Log.Info(nameof(FillPowerPopup), text.ToString());
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this needs no check of which
        // path the purchase took.
        if (topBar is not null)
        {
            topBar.OnIntroStarted -= DisableButtons;
            topBar.OnIntroComplete -= EnableButtons;
            if (onCoinAnimationComplete is not null)
            {
                topBar.OnCoinsSpent -= onCoinAnimationComplete;
            }
        }

        base.OnDestroy();
    }

    private static void SetSprite(Image? image, string name)
    {
        // When no sprite loads under the name, the image keeps its present picture.
        if (image is not null && Resources.Load<Sprite>(name) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    private void SetButtons(bool interactable)
    {
        purchaseButton?.Interactable = interactable;
        closeButton?.Interactable = interactable;
    }

    private void HideStoreButton()
    {
        // The button is found by its path under the top bar, so renaming either object there makes
        // this do nothing.
        if (topBar?.SceneObject.Transform.Find("CoinDisplay/Buy Button") is { } buy)
        {
            buy.SceneObject.SetActive(false);
        }
    }
}

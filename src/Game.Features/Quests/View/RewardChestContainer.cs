/*
 * Drives the chest part of the quest reward, from choosing a model to handing the final rating to
 * the popup. Setup has to run first, because it supplies the rating that finds the quest's record
 * and fills the map that CreateChest reads. Open and CompleteUpgrade each store an object in
 * blockingAnimation, hide the buttons and wait on the event bus for that object's
 * AnimationCompleteEvent. OnOpenComplete then passes the stored rating to the popup, while
 * OnUpgradeComplete brings the buttons back for another upgrade or the opening.
 */
using Game.Core.Frame.Reflection;
using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>
/// The chest of the quest being paid, with its upgrade and open buttons. The stored chest rating picks the model;
/// an upgrade is stored at once, so one bought and then abandoned stays on the quest's record.
/// </summary>
public sealed class RewardChestContainer : Behaviour
{
    public const string OPEN_CHEST_TRIGGER = "Open";
    public const string OpenSound = "ChestOpen";

    public QuestsRewardPopup? parentPopup;
    public Func<SceneObject, SceneObject>? bronzeChestTemplate;
    public Func<SceneObject, SceneObject>? silverChestTemplate;
    public Func<SceneObject, SceneObject>? goldChestTemplate;
    public Func<SceneObject, SceneObject>? upgradeEffect;
    public SceneObject? upgradeButton;
    public SceneObject? openButton;
    public ChestUpgradeContainer? chestUpgradeContainer;
    public readonly Dictionary<QuestRatingType, Func<SceneObject, SceneObject>?> chestMap = [];
    /// <summary>
    /// The quest's own rating, which keys its record and stays put while ChestRating climbs.
    /// </summary>
    public QuestRatingType ratingType;
    /// <summary>
    /// The object whose animation is awaited: the chest while opening, the effect while upgrading.
    /// Completion events for other objects are ignored.
    /// </summary>
    public SceneObject? blockingAnimation;
    public SceneObject? chest;
    public Future<TopBar?>? topBar;

    private Action<AnimationCompleteEvent>? onUpgradeComplete;
    private Action<AnimationCompleteEvent>? onOpenComplete;
    /// <summary>
    /// Set by an accepted confirm and held until the effect's animation ends, so it also covers the
    /// bar's outro, before any coins are taken.
    /// </summary>
    private bool upgrading;

    /// <summary>The stored chest rating of the quest's record; it starts at the quest's rating.</summary>
    public QuestRatingType ChestRating
    {
        get => Record.chestRating;
        set => Record.chestRating = value;
    }

    private Game.Core.State.QuestProgress Record => (GlobalState.User ?? throw new InvalidOperationException("The chest needs the player's state.")).quests[ratingType];

    private EventService Bus => EventBus.Of(Runtime);

    public void Setup(QuestsRewardPopup parentPopup, QuestRatingType ratingType)
    {
        this.parentPopup = parentPopup;
        this.ratingType = ratingType;
        chestMap[QuestRatingType.Bronze] = bronzeChestTemplate;
        chestMap[QuestRatingType.Silver] = silverChestTemplate;
        chestMap[QuestRatingType.Gold] = goldChestTemplate;
        CreateChest(ChestRating);
        DisplayButtons();
    }

    public void Open()
    {
        onOpenComplete ??= OnOpenComplete;
        Bus.AddEventHandler(onOpenComplete);
        PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(OpenSound));
        blockingAnimation = chest;
        chest?.GetComponent<Animator>()?.SetTrigger(OPEN_CHEST_TRIGGER);
        HideButtons();
    }

    public void Upgrade()
    {
        chestUpgradeContainer?.Activate(ChestRating);
        // The bar is requested once and kept. While that request has no value yet, a further call
        // matches neither branch and leaves the bar alone.
        if (topBar is null && chestUpgradeContainer is not null)
        {
            topBar = PopupHelper.GetTopBarInstance(chestUpgradeContainer.SceneObject, show: true);
        }
        else if (topBar is { HasValue: true, Value: { } bar })
        {
            // The last upgrade folded it away.
            bar.ShowTopBar();
        }
    }

    /// <summary>
    /// Pays one step and raises the chest once the coins bar has folded away. A confirm while an upgrade runs, or
    /// on a gold chest, does nothing, so one step is never charged twice and no chest rises past gold.
    /// </summary>
    public void ConfirmUpgrade()
    {
        if (upgrading || ChestRating >= QuestRatingType.Gold)
        {
            return;
        }

        // Read once and passed through the outro, so the amount checked is the amount charged.
        var cost = ChestUpgradeContainer.UpgradeCost;
        // A missing user is treated like too few coins, and holding exactly the cost is enough.
        // The store branch returns before upgrading is set, so the player can confirm again
        // afterwards.
        if (GlobalState.User is not { } user || user.purchasables.coins.quantity < cost)
        {
            GlobalState.PopupService?.EnqueueInFront(new PopupConfig { Type = PopupType.DefaultStore });
            return;
        }

        upgrading = true;
        if (topBar is { HasValue: true, Value: { CanPlayOutro: true } bar })
        {
            bar.PlayOutro(() => CompleteUpgrade(cost));
        }
        else
        {
            CompleteUpgrade(cost);
        }
    }

    /// <summary>The analytics item id: <paramref name="format"/> with the chest's rating in lower case and the tier.</summary>
    public string GetChestItemID(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, ChestRating.ToString().ToLowerInvariant(), GlobalState.QuestService?.CurrentTier ?? 1);

    public void CreateChest(QuestRatingType rating)
    {
        // The old model goes first, so a rating without a template leaves chest null.
        if (chest is not null)
        {
            SceneObject.Destroy(chest);
            chest = null;
        }

        if (chestMap.GetValueOrDefault(rating) is { } template)
        {
            chest = template(SceneObject);
        }
    }

    public void DisplayButtons()
    {
        upgradeButton?.SetActive(ChestRating < QuestRatingType.Gold);
        openButton?.SetActive(true);
    }

    public void HideButtons()
    {
        upgradeButton?.SetActive(false);
        openButton?.SetActive(false);
    }

    public void DispatchUpgradeAnalytics(QuestRatingType rating, int cost) =>
        Bus.Dispatch(new GameItemBuyEvent(GetChestItemID("coins_chest_{0}_{1}"), "coins", cost, 1, GameItemBuyEvent.NO_LEVEL_INCLUDED, Quest.GetBundleID(ratingType), TaskID));

    public void OnUpgradeComplete(AnimationCompleteEvent gameEvent)
    {
        if (gameEvent?.sceneObject is null || !ReferenceEquals(gameEvent.sceneObject, blockingAnimation))
        {
            return;
        }

        Bus.RemoveEventHandler(onUpgradeComplete!);
        upgrading = false;
        if (!IsDestroyed)
        {
            DisplayButtons();
        }
    }

    public void OnOpenComplete(AnimationCompleteEvent gameEvent)
    {
        if (gameEvent?.sceneObject is null || !ReferenceEquals(gameEvent.sceneObject, blockingAnimation))
        {
            return;
        }

        Bus.RemoveEventHandler(onOpenComplete!);
        // Read once, ahead of OnChestOpen, so the payout and the comparison below use the same
        // rating whatever collecting does to the record.
        var rating = ChestRating;
        parentPopup?.OnChestOpen(rating);
        // Equal only when no upgrade raised the chest; a raised one was already reported as a
        // purchase by DispatchUpgradeAnalytics.
        if (rating == ratingType)
        {
            Bus.Dispatch(new BonusReceivedEvent(GetChestItemID("chest_{0}_{1}"), 0, Quest.GetBundleID(ratingType), TaskID));
        }
    }

    protected override void OnDestroy()
    {
        if (onUpgradeComplete is not null)
        {
            Bus.RemoveEventHandler(onUpgradeComplete);
        }

        if (onOpenComplete is not null)
        {
            Bus.RemoveEventHandler(onOpenComplete);
        }
    }

    private string? TaskID => GlobalState.QuestService?.Quests.GetValueOrDefault(ratingType)?.TaskID;

    private void CompleteUpgrade(int cost)
    {
        // The outro's callback can arrive after this object is destroyed; returning here leaves
        // coins and rating untouched.
        if (IsDestroyed || GlobalState.User is not { } user)
        {
            return;
        }

        chestUpgradeContainer?.SceneObject.SetActive(false);
        user.purchasables.coins.quantity -= cost;
        // Raised before the analytics call, as GetChestItemID reads the stored rating: a chest now
        // silver at tier 2 is reported as coins_chest_silver_2.
        ChestRating += 1;
        DispatchUpgradeAnalytics(ChestRating, cost);
        onUpgradeComplete ??= OnUpgradeComplete;
        // Registered before the effect is created and shown, so its completion cannot come too
        // early to be heard.
        Bus.AddEventHandler(onUpgradeComplete);
        blockingAnimation = upgradeEffect?.Invoke(SceneObject);
        blockingAnimation?.SetActive(true);
        CreateChest(ChestRating);
        HideButtons();
        if (blockingAnimation is null)
        {
            // Without an effect nothing would end the upgrade.
            upgrading = false;
            Bus.RemoveEventHandler(onUpgradeComplete);
            DisplayButtons();
        }
    }
}

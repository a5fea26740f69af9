/*
 * Fills the purchase popup on start with the store's price and the slots for the season's instant
 * rewards, and buys the pass on a click. The other purchase popups' controllers take their queue
 * settings from Config here, so a change to its priority or group reaches them too.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Store;
using Game.Gameplay.Board.Events;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The premium pass's price in the store's currency and the rewards it brings at once; buys it.</summary>
public class SeasonPassPurchasePopupController : Behaviour
{
    public const string SEASON_PASS_SINGLE_REWARD_SLOT = SeasonPassViewTemplates.SingleRewardSlot;
    public const string PassRewardKey = "season_pass";

    public Text? price;
    public Transform? immediateRewardsLayout;
    public SeasonPassOccurence? seasonPassOccurence;
    public ISeasonPassService? service;

    /// <summary>The pass is bought through its reward; the map handler then answers the store's outcome.</summary>
    public void OnPurchaseClick()
    {
        // The reward service is checked first, so without it the click throws before anything is
        // bought or announced.
        var rewards = GlobalState.RewardService
            ?? throw new InvalidOperationException("The season pass cannot be bought without the reward service.");
        rewards.Create(PassRewardKey).Apply(1);
        // Dispatched as soon as Apply returns; it does not carry the store's outcome.
        EventBus.Of(Runtime).Dispatch(new SeasonPassPurchaseEvent());
    }

    public void EnqueueMainPopup() => PopupHelper.Enqueue(Config(PopupType.SeasonPassMainPopup));

    internal static GenericPopupConfig Config(PopupType type) =>
        new() { Type = type, Priority = PopupPriority.VeryHigh, Group = PopupGroupType.SeasonPass };

    protected override void Start()
    {
        service = ServiceRepository.GetService<ISeasonPassService>();
        seasonPassOccurence = service?.CurrentSeason;
        var sku = GlobalState.ConfigService?.Config?.seasonPassConfig?.Sku ?? "";
        // With no store or an empty SKU the price text stays as the template left it.
        if (price is not null && ServiceRepository.GetService<StoreService>() is { } store && sku.Length > 0)
        {
            price.Value = store.LocalizedPriceStringForSKU(sku);
        }

        // A missing season passes null on, and Fill then adds no slots.
        SeasonPassPurchaseSlots.Fill(immediateRewardsLayout, seasonPassOccurence?.SeasonPassInstantRewards);
    }
}

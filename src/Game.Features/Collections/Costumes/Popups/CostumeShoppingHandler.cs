using Game.Core.Collections.Costumes;
using Game.Core.State.Rewards.Model;
using Game.Features.Collections.RewardStars.View;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>Turns a costume's missing parts, bought in the costume shop, into a reward popup of those parts; the costume's own popup follows it.</summary>
public sealed class CostumeShoppingHandler : Behaviour
{
    public const string REWARD_TEXT_KEY = "lootbox_flow_rewardmessage_single";
    public const string MULTIPLE_TEXT_REWARD_KEY = "lootbox_flow_rewardmessage";
    public const string HeaderAsset = "claimRewardStars_icon";

    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.AddPersistent<CostumePartsFilledEvent>(EventBus.Of(Runtime), OnCostumePartsFilled);

    protected override void OnDestroy() => subscriptions.Release();

    public void OnCostumePartsFilled(CostumePartsFilledEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            IgnoreBackKey = true,
            Priority = PopupPriority.High,
            Group = PopupGroupType.Decks,
            rewards = [new RewardInfo(gameEvent.Name + "_part", gameEvent.NeededPartsToFill)],
            rewardTextKey = REWARD_TEXT_KEY,
            multipleTextReward = MULTIPLE_TEXT_REWARD_KEY,
            headerAssetName = HeaderAsset,
        });
        // The parts that completed the costume may have listed it already; a second entry would show it twice.
        if (!RewardStarsLootBoxPopup.GivenCostumes.Contains(gameEvent.Name))
        {
            RewardStarsLootBoxPopup.GivenCostumes.Add(gameEvent.Name);
        }
    }
}

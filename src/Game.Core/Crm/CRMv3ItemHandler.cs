using Game.Core.State.Rewards.Model;
using RundleSdk.Mtx;

namespace Game.Core.Crm;

/// <summary>
/// Grants the items of in-app gifts and sales for the game-services SDK ("Base.CRM.CRMv3ItemHandler"): one
/// reward per item, and one combined reward popup once every validated item was given.
/// </summary>
public sealed class CRMv3ItemHandler : ItemHandler
{
    public const string ClassName = "Base.CRM.CRMv3ItemHandler";
    public const string RewardTextKey = "pushnotif_40_Message";

    private readonly List<RewardInfo> cumulativeRewards = [];
    private int pendingRewardsRemaining;

    public bool IsValid(string itemId, Dictionary<string, object?>? data)
    {
        if (GlobalState.RewardService?.ContainsKey(itemId) ?? false)
        {
            pendingRewardsRemaining++;
            return true;
        }

        pendingRewardsRemaining = 0;
        return false;
    }

    public void GiveItem(string itemId, int amount, bool isGift, Dictionary<string, object?>? data)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        pendingRewardsRemaining--;
        var granted = itemId == "unlimited_lives" ? amount * 60 : amount;
        GlobalState.RewardService?.Create(itemId).Apply(granted);
        EventBus.Current.Dispatch(new BonusReceivedEvent("crm_" + itemId, granted, null, null));
        cumulativeRewards.Add(new RewardInfo(itemId, granted));
        if (pendingRewardsRemaining <= 0 && cumulativeRewards.Count > 0)
        {
            QueueRewardPopup([.. cumulativeRewards]);
            cumulativeRewards.Clear();
        }
    }

    /// <summary>Queues the reward popup of in-app messages for <paramref name="rewards"/>.</summary>
    public static void QueueRewardPopup(RewardInfo[] rewards) =>
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            rewardTextKey = RewardTextKey,
            multipleTextReward = RewardTextKey,
            rewards = rewards,
        });
}

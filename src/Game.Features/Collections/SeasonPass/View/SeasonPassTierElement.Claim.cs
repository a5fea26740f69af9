using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.SeasonPass.View;

public abstract partial class SeasonPassTierElement
{
    public const string REWARD_TEXT_KEY = "lootbox_flow_rewardmessage_single";
    public const string MULTIPLE_REWARD_TEXT_KEY = "lootbox_flow_rewardmessage";
    public const string NON_UNLOCKED_COSTUME = "non_unlocked_costume";
    public const string NON_UNLOCKED_COSTUME_PART = "non_unlocked_costume_part";

    /// <summary>
    /// Marks the tier's reward claimed, grants it, records what was given (with the costumes the grant picked),
    /// shows the element claimed and queues the reward popup in front.
    /// </summary>
    public void Claim()
    {
        var service = seasonPassService ?? throw new InvalidOperationException("A tier element claims only after its set-up.");
        var list = new RewardInfoList();
        var trail = Trail;
        if (trail != SeasonPassRewardType.None && service.CurrentSeason is { } season)
        {
            // Costume names recorded by earlier grants must not name this claim's rewards.
            NonUnlockedCostumeBase.ForgetLastRewarded();
            if (trail == SeasonPassRewardType.Free)
            {
                service.MarkCurrentSeasonFreeTierRewardAsClaimed(tier);
                list = season.GetRewardForFreeTier(tier);
                service.GiveUserFreeReward(tier);
            }
            else
            {
                service.MarkCurrentSeasonPremiumTierRewardAsClaimed(tier);
                list = season.GetRewardForPremiumTier(tier);
                service.GiveUserPremiumReward(tier);
            }
        }

        ExtractNonUnlockedCostumeReward(ref list);
        service.State.AddGivenRewards(trail, list, tier);
        SetState(new Claimed(this));
        EventBus.Of(Runtime).Dispatch(new SeasonPassRewardClaimEvent());
        if (list.Rewards.Count > 0)
        {
            ShowRewardPopup(list);
        }
    }

    /// <summary>Costume rewards take the name of the costume the grant picked, in place, on the season's own rewards.</summary>
    public static void ExtractNonUnlockedCostumeReward(ref RewardInfoList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var reward in list.Rewards)
        {
            var key = reward.reward ?? "";
            if (key.Contains(NON_UNLOCKED_COSTUME_PART, StringComparison.Ordinal) && NonUnlockedCostumePartReward.lastCostumePartRewarded.Length > 0)
            {
                reward.reward = NonUnlockedCostumePartReward.lastCostumePartRewarded;
            }
            else if (key.Contains(NON_UNLOCKED_COSTUME, StringComparison.Ordinal) && NonUnlockedCostumeReward.lastCostumeRewarded.Length > 0)
            {
                reward.reward = NonUnlockedCostumeReward.lastCostumeRewarded;
            }
        }
    }

    /// <summary>Each claim queues its own popup in front, so two quick claims show two.</summary>
    public void ShowRewardPopup(RewardInfoList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        popupService?.EnqueueInFront(new RewardPopupConfig
        {
            Type = PopupType.SeasonPassRewardPopup,
            IgnoreOverlay = true,
            rewardTextKey = REWARD_TEXT_KEY,
            multipleTextReward = MULTIPLE_REWARD_TEXT_KEY,
            rewards = [.. list.Rewards],
        });
    }
}

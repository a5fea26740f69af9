using Game.Core.Collections.SeasonPass;

namespace Game.Features.Collections.SeasonPass.Service;

// Tier rewards and the end of a season.
public sealed partial class SeasonPassController
{
    /// <summary>
    /// The ended season the end popup names (the first in list order not closed, over, with experience);
    /// without one, the running season.
    /// </summary>
    public SeasonPassOccurence? LastSeason => EndedSeason() ?? CurrentSeason;

    public void GiveUserFreeReward(int tier) => GiveTierRewards(Running.GetRewardForFreeTier(tier), SEASON_PASS_FREE_ANALYTICS_CLAIM);

    public void GiveUserPremiumReward(int tier) => GiveTierRewards(Running.GetRewardForPremiumTier(tier), SEASON_PASS_PREMIUM_ANALYTICS_CLAIM);

    public List<SeasonPassOccurence> CheckForUnclaimedSeasons()
    {
        var state = State;
        return [.. Events.Where(season => !state.CheckIfSeasonIsClaimed(season.SeasonName))];
    }

    public List<RewardInfoList> GetPendingRewardsForLastSeason() => LastSeason?.GetPendingRewards() ?? [];

    public void GiveUserAllPendingRewards()
    {
        if (EndedSeason() is not { } season)
        {
            Log?.Warning(LogTag, "No ended season is open; no pending rewards are given.");
            return;
        }

        foreach (var reward in season.GetPendingRewards().SelectMany(list => list.Rewards))
        {
            Grant(reward.reward, reward.amount);
            eventService.Dispatch(new BonusReceivedEvent(AnalyticsPrefix + reward.reward, reward.amount));
        }

        for (var tier = 0; tier < season.ExpPerTier.Count; tier++)
        {
            MarkAllTrails(season, tier);
        }
    }

    public void SetLastSeasonAsClaimed()
    {
        if (EndedSeason() is { } season)
        {
            eventService.Dispatch(new TaskEndedEvent(TaskId, TaskType.SeasonPass));
            season.SetAsClaimed();
        }

        // The running season is picked again as at start-up, so experience goes on after an older season closes.
        CurrentSeason = null;
        PickCurrentSeason();
    }

    /// <summary>The first season in list order that is not closed in the state, is over and holds experience.</summary>
    private SeasonPassOccurence? EndedSeason()
    {
        var state = State;
        return events?.FirstOrDefault(season =>
            !state.CheckIfSeasonIsClaimed(season.SeasonName) && season.CheckForSeasonEnd() && season.CurrentEXP >= 1);
    }

    private static void MarkAllTrails(SeasonPassOccurence season, int tier)
    {
        // A season whose reward lists are shorter than its tiers has no claim to mark there.
        if (tier < season.GetFreeTierClaimedRewardsList().Count)
        {
            season.MarkFreeTierRewardAsClaimed(tier);
        }

        if (tier < season.GetPremiumTierClaimedRewardsList().Count)
        {
            season.MarkPremiumTierRewardAsClaimed(tier);
        }
    }

    private void GiveTierRewards(RewardInfoList rewards, string claimItem)
    {
        var season = Running;
        var premium = season.IsPremiumSeasonPurchased.ToString(CultureInfo.InvariantCulture);
        foreach (var reward in rewards.Rewards)
        {
            Grant(reward.reward, reward.amount);
            eventService.Dispatch(new BonusReceivedEvent(AnalyticsPrefix + reward.reward, reward.amount, premium));
            DispatchItemClicked(claimItem);
        }
    }

    /// <summary>The analytics click of a claim or purchase: the running season's experience, the last season's tier and id.</summary>
    private void DispatchItemClicked(string item)
    {
        var last = LastSeason;
        eventService.Dispatch(new AppItemClickedEvent(
            item + Running.CurrentEXP.ToString(CultureInfo.InvariantCulture),
            (last?.CurrentTier ?? 0).ToString(CultureInfo.InvariantCulture),
            last?.GetEventId() ?? ""));
    }

    private static void Grant(string? key, int amount)
    {
        if (key is null)
        {
            return;
        }

        GlobalState.RewardService?.Create(key).Apply(amount);
    }
}

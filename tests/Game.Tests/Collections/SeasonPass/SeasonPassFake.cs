/*
 * Stands in for the season service where a test needs set answers rather than season rules.
 * Seasons, pending rewards and availability are whatever the test assigns, and nothing done
 * through the methods changes them. Calls that grant, close, purchase or add experience only write
 * a word to one shared log, so a test can check their order.
 */
using Game.Core.Board.State;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Config;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>A season-pass service that answers what it is told and logs the end-of-season calls in order.</summary>
public sealed class SeasonPassFake : ISeasonPassService
{
    public List<RewardInfoList> Pending { get; set; } = [];

    /// <summary>
    /// Entries are plain words such as "granted" and "claimed"; reading them in sequence shows
    /// whether rewards were given before the season was closed.
    /// </summary>
    public List<string> Calls { get; } = [];

    public SeasonPassOccurence? LastSeason { get; set; }

    public bool IsAvailable { get; set; } = true;

    public SeasonPassOccurence? CurrentSeason { get; set; }

    public List<SeasonPassOccurence> Events { get; set; } = [];

    public SeasonPassConfig Config { get; } = new();

    public ISeasonPassState State { get; } = new SeasonPassState();

    public int LastExpPointsGained { get; set; }

    public int LastStarsGained => 0;

    /// <summary>
    /// Hands out the assigned list itself, so it is not emptied by a grant or a close.
    /// </summary>
    public List<RewardInfoList> GetPendingRewardsForLastSeason() => Pending;

    public void SetLastSeasonAsClaimed() => Calls.Add("claimed");

    public void GiveUserAllPendingRewards() => Calls.Add("granted");

    public void ProcessExperience(LevelState levelState) => Calls.Add("experience");

    /// <summary>
    /// The amount is part of the entry: adding 12 logs "exp 12".
    /// </summary>
    public void AddExpToCurrentSeason(int amount) => Calls.Add("exp " + amount);

    public void PurchaseCurrentSeasonPass() => Calls.Add("purchase");

    public void CreditSeasonPass() => Calls.Add("credit");

    public bool CheckIfCurrentSeasonFreeTierRewardIsClaimed(int tier) => false;

    public bool CheckIfCurrentSeasonPremiumTierRewardIsClaimed(int tier) => false;

    /// <summary>
    /// Marking is not remembered, so the claim questions above go on answering false.
    /// </summary>
    public void MarkCurrentSeasonFreeTierRewardAsClaimed(int tier)
    {
    }

    public void MarkCurrentSeasonPremiumTierRewardAsClaimed(int tier)
    {
    }

    public bool IsCurrentSeasonPassPurchased() => false;

    public void InitializeService()
    {
    }

    public void GiveUserFreeReward(int tier)
    {
    }

    public void GiveUserPremiumReward(int tier)
    {
    }

    public bool IsTutorialComplete() => false;

    public void MarkTutorialAsComplete()
    {
    }

    public void StartFTUE()
    {
    }

    public List<SeasonPassOccurence> CheckForUnclaimedSeasons() => [];

    /// <summary>
    /// The same -1 a season gives when it has no start still to come.
    /// </summary>
    public long CheckForSeasonStart() => -1;

    public bool HasTheUserPartialProgress() => false;

    public int GetXpRewardsForLevel(int level) => 0;

    public bool IsNewSeason() => false;
}

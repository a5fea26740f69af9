using Game.Core.LiveEvents;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower.Service;

/// <summary>
/// The pancake tower: starts games for a spatula or a free play, makes the picks, sells chances and spatulas,
/// offers the spatula video and grants what a game collected. The screens only ask it and hear its events.
/// </summary>
public interface IPancakeTowerService : SharedService
{
    IPancakeTowerState State { get; }

    PancakeTowerConfig Config { get; }

    /// <summary>On, running (with its live event unless it runs without one) and its bundles are ready.</summary>
    bool IsAvailable { get; }

    /// <summary>The start date of the live event; 0 without one.</summary>
    long StartTime { get; }

    long EndTime { get; }

    long RemainingTime { get; }

    int MinimumLevel { get; }

    bool IsCompleted { get; }

    LiveEvent? LiveEvent { get; }

    /// <summary>The running game's rewards merged by name, the newest name first.</summary>
    List<RewardInfo> CumulativeRewards { get; }

    int CurrentStreak { get; }

    /// <summary>The price of the next chance in this game.</summary>
    int NextPrice { get; }

    /// <summary>The table of the stage being played; none before the first stage or past the last.</summary>
    PancakeTowerRewardConfig? CurrentRewardsTable { get; }

    bool IsGameStarted { get; }

    /// <summary>A chance was bought and the next pick is protected.</summary>
    bool UserPaidForExtraChance { get; }

    bool PlayerIsEligibleForAds { get; }

    bool IsAdvertisementAvailable();

    void PickRandomReward();

    List<RewardInfo> GetRandomRewards(int count);

    void Reset();

    void GiveCumulativeRewards();

    void PayForAnotherChance();

    void StartGame();

    void FinishGame(bool wonGame);

    void BuySpatula();

    void ShowAdForASpatula();

    void BuyBundle(PancakeTowerSpatulaBundleConfig bundleConfig);
}

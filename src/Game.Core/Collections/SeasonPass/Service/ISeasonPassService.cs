using Game.Core.Board.State;

namespace Game.Core.Collections.SeasonPass.Service;

/// <summary>
/// The season pass: the configured seasons as records of the player's progress, the running season, experience
/// from won levels, tier rewards, the end of a season and the premium pass.
/// </summary>
public interface ISeasonPassService : SharedService, ISeasonPassGrants
{
    /// <summary>The bundle is ready, the feature is switched on and the player has reached its level.</summary>
    bool IsAvailable { get; }

    /// <summary>Every configured season, in configuration order; empty before the game services start.</summary>
    List<SeasonPassOccurence> Events { get; set; }

    /// <summary>The running season; null between seasons.</summary>
    SeasonPassOccurence? CurrentSeason { get; set; }

    /// <summary>
    /// The season the end popup names: the first, in list order, that is not closed, has ended and holds
    /// experience; without one, the running season.
    /// </summary>
    SeasonPassOccurence? LastSeason { get; }

    /// <summary>The amount of the latest experience grant, until the map has shown it.</summary>
    int LastExpPointsGained { get; set; }

    /// <summary>The try bonus of the latest win that earned experience, without the hard-level bonus.</summary>
    int LastStarsGained { get; }

    /// <summary>The unclaimed rewards of <see cref="LastSeason"/>'s reached tiers; empty without a season.</summary>
    List<RewardInfoList> GetPendingRewardsForLastSeason();

    bool CheckIfCurrentSeasonFreeTierRewardIsClaimed(int tier);

    bool CheckIfCurrentSeasonPremiumTierRewardIsClaimed(int tier);

    void MarkCurrentSeasonFreeTierRewardAsClaimed(int tier);

    void MarkCurrentSeasonPremiumTierRewardAsClaimed(int tier);

    bool IsCurrentSeasonPassPurchased();

    /// <summary>Grants the experience a first win of the player's highest unlocked level earns.</summary>
    void ProcessExperience(LevelState levelState);

    /// <summary>Builds the season records from the configuration and the stored progress and picks the running season.</summary>
    void InitializeService();

    void GiveUserFreeReward(int tier);

    void GiveUserPremiumReward(int tier);

    /// <summary>Grants every pending reward of the ended season the end popup names and marks all its tiers claimed.</summary>
    void GiveUserAllPendingRewards();

    bool IsTutorialComplete();

    void MarkTutorialAsComplete();

    /// <summary>Opens the season pass in front of the queue and starts its first-time tutorial.</summary>
    void StartFTUE();

    /// <summary>Every season not recorded closed, in list order: ended, running and future alike.</summary>
    List<SeasonPassOccurence> CheckForUnclaimedSeasons();

    /// <summary>Closes the ended season the end popup names, then picks the running season again.</summary>
    void SetLastSeasonAsClaimed();

    /// <summary>The start, in Unix seconds, of the first season in list order still to begin; -1 without one.</summary>
    long CheckForSeasonStart();

    /// <summary>The running season is a few points short of its next tier.</summary>
    bool HasTheUserPartialProgress();

    /// <summary>The experience a first win of <paramref name="level"/> would give, without the hard-level bonus.</summary>
    int GetXpRewardsForLevel(int level);

    /// <summary>False the first time the running season is asked about (and remembered), true after.</summary>
    bool IsNewSeason();
}

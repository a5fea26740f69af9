namespace Game.Core.Collections.SeasonPass;

/// <summary>The player's stored season-pass progress, kept per season name.</summary>
public interface ISeasonPassState : IStateHandler
{
    /// <summary>The season whose given rewards are read and written; null while no season runs.</summary>
    string? CurrentSeasonName { get; set; }

    /// <summary>The given-rewards record of the free trail for <see cref="SeasonPassRewardType.Free"/>, else of the premium one.</summary>
    Dictionary<int, RewardInfoList> GetGivenRewards(SeasonPassRewardType type);

    /// <summary>Records what the claim of <paramref name="tier"/> gave; <see cref="SeasonPassRewardType.None"/> records nothing.</summary>
    void AddGivenRewards(SeasonPassRewardType type, RewardInfoList rewards, int tier);

    /// <summary>The season a premium-pass purchase began in, until the store reports the pass; null when none is waiting.</summary>
    string? PassPurchaseSeason { get; set; }

    int GetCurrentExp(string seasonName);

    void SetCurrentExp(string seasonName, int value);

    int GetCurrentTier(string seasonName);

    void SetCurrentTier(string seasonName, int value);

    bool IsPremiumPassPurchased(string seasonName);

    void PurchasePremiumPass(string seasonName);

    List<bool> GetFreeTierClaimedRewards(string seasonName);

    void SetFreeTierClaimedRewards(string seasonName, List<bool> claimed);

    List<bool> GetPremiumTierRewardsClaimed(string seasonName);

    void SetPremiumTierClaimedRewards(string seasonName, List<bool> claimed);

    bool CheckIfSeasonIsClaimed(string seasonName);

    void ClaimSeason(string seasonName);

    /// <summary>The ending-soon counter shared by all seasons.</summary>
    int SoonToEndSeasonSessions();

    /// <summary>Advances the ending-soon counter through 0 to 3 and round again.</summary>
    void AddSoonToEndSessions();

    /// <summary>True when <paramref name="seasonName"/> is the season seen last; a different one is remembered and answers false.</summary>
    bool IsNewSeason(string seasonName);
}

namespace Game.Core.Collections.LootBoxes;

/// <summary>The one persisted card-turn process and the drawn rewards not yet shown, shared by every deck logic.</summary>
public interface IDeckState
{
    bool ViewCardProcessIsStarted { get; set; }

    /// <summary>Entries of "name/amount:", one per turned card.</summary>
    string ViewPendingRewards { get; set; }

    /// <summary>The identifying text of the deck logic whose process runs; empty when none runs.</summary>
    string ViewLastServiceDeckOwner { get; }

    string ViewLastRewardsOwner { get; }

    DeckRarityType ViewLastRarityType { get; }

    string ViewLastRewardTable { get; }

    string ViewLastBoxIcon { get; }

    /// <summary>Appends one whole entry, its ":" included.</summary>
    void RegisterPendingReward(string rewardName, IDeckLogic deckLogic);

    void StartProcess(IDeckLogic? context, string tableName, string boxIcon, DeckRarityType deckRarityType);

    void FinishProcess(IDeckLogic? context);

    void CleanPendingRewards();

    bool ExistPendingRewards(IDeckLogic deckLogic);

    bool ExistPendingStartedProcess(IDeckLogic context);
}

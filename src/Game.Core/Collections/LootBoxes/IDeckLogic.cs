namespace Game.Core.Collections.LootBoxes;

/// <summary>The card-turn flow of one kind of deck, driven by the card-deck popup.</summary>
public interface IDeckLogic
{
    int ReRollPrice { get; }

    int MaxReRolls { get; }

    /// <summary>Rewards already granted from the current deck, in grant order.</summary>
    List<RewardData> LastRewardsGiven { get; }

    /// <summary>The rewards rolled for the current deck; null before the first deck.</summary>
    List<RewardData>? CurrentRewardsBundle { get; }

    /// <summary>The persisted card-turn process.</summary>
    IDeckState DeckState { get; }

    int ReRollCount { get; }

    /// <summary>Buys one more card turn of the same deck with coins.</summary>
    void BuyReRoll();

    void SelectBundle(DeckRarityType deckRarityType);

    /// <summary>Starts a deck: rolls its rewards from the table's slots.</summary>
    void SelectBundle(string tableName);

    /// <summary>Grants one card not granted yet from the current deck; null when none is left.</summary>
    RewardData? GiveRandomReward();

    /// <summary>Ends the deck: the process is finished and its pending rewards dropped.</summary>
    void Complete();
}

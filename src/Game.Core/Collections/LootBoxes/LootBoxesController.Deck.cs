namespace Game.Core.Collections.LootBoxes;

// The card-turn flow of one opened chest, driven by the card-deck popup.
public sealed partial class LootBoxesController
{
    private string currentTable = "";

    public int ReRollPrice => Config.ReRollPrice;

    public int MaxReRolls => Config.MaxReRolls;

    public List<RewardData> LastRewardsGiven { get; } = [];

    public List<RewardData>? CurrentRewardsBundle { get; private set; }

    public IDeckState DeckState => GlobalState.User?.deck ?? detachedDeck;

    public int ReRollCount { get; private set; }

    /// <summary>The table id of the deck being opened.</summary>
    public string CurrentTable => currentTable;

    /// <summary>One more card turn of the same deck; the bundle and the cards granted stay.</summary>
    public void BuyReRoll()
    {
        var price = ReRollPrice;
        if (GlobalState.User?.purchasables.coins is not { } coins || coins.quantity < price)
        {
            eventService.Dispatch(new DeckReRollResultEvent(DeckReRollResultType.NeedMoreCoins));
            return;
        }

        coins.quantity -= price;
        ReRollCount++;
        var rarity = Config.BoxesTable.TryGetValue(currentTable, out var box) && box is not null ? box.DeckRarityType : DeckRarityType.None;
        eventService.Dispatch(new GameItemBuyEvent(HOOK_BUY_CHEST + "reroll_" + rarity, "coins", price, 1, -1, currentTable, null));
        eventService.Dispatch(new DeckReRollResultEvent(DeckReRollResultType.Success));
    }

    public void SelectBundle(DeckRarityType deckRarityType) =>
        LogHelper.SendReport($"[{typeof(LootBoxesController).FullName}::{nameof(SelectBundle)}] LootBoxes shouldn't use this method.",
            "LootBoxes uses SelectBundle with \"tableName\" parameter.", null);

    /// <summary>Rolls a new deck from the table's slots in order; an unknown table gives an empty deck.</summary>
    public void SelectBundle(string tableName)
    {
        currentTable = tableName ?? "";
        ReRollCount = 0;
        LastRewardsGiven.Clear();
        CurrentRewardsBundle = GetBox(currentTable) is { } box ? LootBoxesSlotRewards.GetRandomValidRewards([.. box.Slots.Values]) : [];
    }

    /// <summary>
    /// Grants a card by weight among those not granted yet. Without a deck, or when no ungranted card weighs
    /// anything, it is logged and gives nothing.
    /// </summary>
    public RewardData? GiveRandomReward()
    {
        if (this.GrantUngivenCard($"Loot box \"{currentTable}\"") is not { } picked)
        {
            return null;
        }

        eventService.Dispatch(new BonusReceivedEvent(ChestRewardPrefix + picked.name, picked.quantity, currentTable, null));
        LastRewardsGiven.Add(picked);
        return picked;
    }

    public void Complete()
    {
        DeckState.FinishProcess(this);
        DeckState.CleanPendingRewards();
    }
}

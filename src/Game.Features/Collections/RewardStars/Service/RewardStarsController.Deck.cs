using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Logging;

namespace Game.Features.Collections.RewardStars.Service;

// The card deck the popup draws: one bundle chosen by weight, cards picked from it, re-rolls bought with coins.
public sealed partial class RewardStarsController
{
    public int ReRollPrice => Config.ReRollPrice;

    public int MaxReRolls => Config.MaxReRolls;

    public List<RewardData> LastRewardsGiven { get; } = [];

    public List<RewardData>? CurrentRewardsBundle { get; private set; }

    public IDeckState DeckState => GlobalState.User?.deck ?? detachedDeck;

    /// <summary>Re-rolls bought since start; it only feeds analytics, so a new deck does not reset it.</summary>
    public int ReRollCount { get; private set; }

    private readonly DeckState detachedDeck = Game.Core.State.StateHandler.Detached<DeckState>();

    /// <summary>One more pick of the same deck for coins; the popup keeps to the limit per opening.</summary>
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
        eventService.Dispatch(new GameItemBuyEvent(ReRollItem, "coins", price, 1, CurrentThreshold, ReRollCount));
        eventService.Dispatch(new DeckReRollResultEvent(DeckReRollResultType.Success));
    }

    /// <summary>Draws a deck by the bundles' own weights; the rarity does not matter to reward stars.</summary>
    public void SelectBundle(DeckRarityType deckRarityType)
    {
        LastRewardsGiven.Clear();
        var table = Config.CommonRewardsTable;
        table.UseOwnWeight = true;
        CurrentRewardsBundle = table.GetRandom()?.GetValidRewardsData();
    }

    public void SelectBundle(string tableName)
    {
        if (SelectBundleDelegate is { } mod)
        {
            mod(tableName);
            return;
        }

        LogHelper.SendReport($"[{typeof(RewardStarsController).FullName}::{nameof(SelectBundle)}] RewardStars shouldn't use this method.",
            "RewardStars uses SelectBundle with \"deckRarityType\" parameter.", null);
    }

    /// <summary>
    /// Grants a card by weight among those not drawn yet. Without a deck it is reported; when nothing left weighs
    /// anything it is logged, and the deck stays as it was.
    /// </summary>
    public RewardData? GiveRandomReward()
    {
        if (this.GrantUngivenCard("The reward-stars deck") is not { } picked)
        {
            return null;
        }

        eventService.Dispatch(new BonusReceivedEvent(DefaultHookNamePrefix + picked.name, picked.quantity, "", ReRollCount, CurrentThreshold));
        LastRewardsGiven.Add(picked);
        return picked;
    }

    public void Complete()
    {
        eventService.Dispatch(new AppItemClickedEvent(CloseItem, CurrentThreshold));
        DeckState.FinishProcess(this);
        DeckState.CleanPendingRewards();
    }
}

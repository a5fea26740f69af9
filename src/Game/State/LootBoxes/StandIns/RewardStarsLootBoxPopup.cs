using Game.Collections.Costumes;
using Game.Collections.RewardStars;
using Engine.Core;
using Game.Frame.Root;
using Game.State.Rewards;
using Game.State.Rewards.Model;
using Game.UI.Popups;

namespace Game.State.LootBoxes.StandIns;

/// <summary>A card deck waiting to open once the costume popups are through: its table, box icon and rarity.</summary>
public readonly record struct DeckPopupData(string TableName, string BoxIcon, DeckRarityType Rarity)
{
    public static readonly DeckPopupData None = new("", "", DeckRarityType.None);
}

/// <summary>
/// Stand-in for the card-deck popup, which belongs to the season pass: opened decks are queued per engine for
/// a screen to take; the rewards a deck granted go to the reward popup, and showing them ends the deck's process
/// and drops its pending rewards as the real popup does. Costumes completed while rewards were granted and the
/// deck pending behind them are kept per engine too.
/// </summary>
public static class RewardStarsLootBoxPopup
{
    /// <summary>Queues a card-deck popup; with <paramref name="enqueueIfExists"/> false, none while one is queued.</summary>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists)
    {
        ArgumentNullException.ThrowIfNull(config);
        var queue = Of(EngineRuntime.Current).Decks;
        if (enqueueIfExists || queue.Count == 0)
        {
            queue.Add(config);
        }
    }

    /// <summary>The names of the costumes completed while rewards were granted, oldest first.</summary>
    public static List<string> GivenCostumes => Of(EngineRuntime.Current).GivenCostumes;

    /// <summary>The card deck to open after the costume popups; <see cref="DeckPopupData.None"/> when there is none.</summary>
    public static DeckPopupData deckData
    {
        get => Of(EngineRuntime.Current).DeckData;
        set => Of(EngineRuntime.Current).DeckData = value;
    }

    public static void ClearGivenCostumes() => GivenCostumes.Clear();

    /// <summary>A chest was earned from duplicate parts while a deck was open; the duplicate-parts bar shows it, then clears this.</summary>
    public static bool shouldShowDeck
    {
        get => Of(EngineRuntime.Current).ShouldShowDeck;
        set => Of(EngineRuntime.Current).ShouldShowDeck = value;
    }

    /// <summary>The dots of the duplicate-parts bar that filled up into that chest.</summary>
    public static List<CostumeRarity> finalPoints => Of(EngineRuntime.Current).FinalPoints;

    /// <summary>Queues the reward popup listing rewards already applied, then ends the deck.</summary>
    public static void ShowRewardPopup(List<RewardInfo> rewards, IDeckLogic deckLogic)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(deckLogic);
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig { Type = PopupType.Reward, rewards = [.. rewards] });
        var deck = GlobalState.User?.deck ?? deckLogic.DeckState;
        deck.FinishProcess(deckLogic);
        deck.CleanPendingRewards();
    }

    /// <summary>The queued card-deck popups, oldest first.</summary>
    public static List<RewardStarsLootBoxPopupConfig> QueuedDecks(EngineRuntime runtime) => Of(runtime).Decks;

    private static Queues Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Queues());

    private sealed class Queues
    {
        public readonly List<RewardStarsLootBoxPopupConfig> Decks = [];
        public readonly List<string> GivenCostumes = [];
        public readonly List<CostumeRarity> FinalPoints = [];
        public DeckPopupData DeckData = DeckPopupData.None;
        public bool ShouldShowDeck;
    }
}

using Engine.Core;
using Game.Frame.Root;
using Game.State.Rewards;
using Game.State.Rewards.Model;

namespace Game.State.LootBoxes.StandIns;

/// <summary>The card-deck popup's settings: the deck logic that drives it and the deck it opens (stand-in).</summary>
public sealed record RewardStarsLootBoxPopupConfig(IDeckLogic DeckLogic, string TableName, string BoxIcon, DeckRarityType RarityType);

/// <summary>
/// Stand-in for the card-deck popup and its reward popup, which belong to the season pass: opened decks and
/// shown reward lists are queued per engine for a screen to take, and showing the rewards ends the deck's
/// process and drops its pending rewards as the real popup does.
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

    /// <summary>Queues the reward popup listing rewards already applied, then ends the deck.</summary>
    public static void ShowRewardPopup(List<RewardInfo> rewards, IDeckLogic deckLogic)
    {
        ArgumentNullException.ThrowIfNull(deckLogic);
        Of(EngineRuntime.Current).RewardLists.Add([.. rewards]);
        var deck = GlobalState.User?.deck ?? deckLogic.DeckState;
        deck.FinishProcess(deckLogic);
        deck.CleanPendingRewards();
    }

    /// <summary>The queued card-deck popups, oldest first.</summary>
    public static List<RewardStarsLootBoxPopupConfig> QueuedDecks(EngineRuntime runtime) => Of(runtime).Decks;

    /// <summary>The queued reward popups' lists, oldest first.</summary>
    public static List<List<RewardInfo>> QueuedRewardLists(EngineRuntime runtime) => Of(runtime).RewardLists;

    private static Queues Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Queues());

    private sealed class Queues
    {
        public readonly List<RewardStarsLootBoxPopupConfig> Decks = [];
        public readonly List<List<RewardInfo>> RewardLists = [];
    }
}

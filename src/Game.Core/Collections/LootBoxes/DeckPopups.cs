using Game.Core.Collections.Costumes;
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards.Model;

namespace Game.Core.Collections.LootBoxes;

/// <summary>
/// The card deck's popups: queuing a deck and the reward popup after it, and what a deck left for the screens
/// after it (costumes completed, duplicated parts converted, the chest received). The record is kept per engine,
/// as the game's runs share the process.
/// </summary>
public static class DeckPopups
{
    public const string SingleRewardKey = "lootbox_flow_rewardmessage_single";
    public const string RewardsKey = "lootbox_flow_rewardmessage";
    public const string HeaderAsset = "claimRewardStars_icon";

    // The deck popup's own name, which the log has always given.
    private const string LogTag = "RewardStarsLootBoxPopup";

    /// <summary>The names of the costumes completed since the list was last cleared, oldest first.</summary>
    public static List<string> GivenCostumes => Of(EngineRuntime.Current).GivenCostumes;

    /// <summary>Duplicated parts were converted into a chest; the duplicate-parts bar shows the chest's deck.</summary>
    public static bool ShouldShowDeck
    {
        get => Of(EngineRuntime.Current).ShouldShowDeck;
        set => Of(EngineRuntime.Current).ShouldShowDeck = value;
    }

    /// <summary>The rarities of the converted parts, for the costume part-reward popup's bar.</summary>
    public static List<CostumeRarity> FinalPoints
    {
        get => Of(EngineRuntime.Current).FinalPoints;
        set => Of(EngineRuntime.Current).FinalPoints = value ?? [];
    }

    /// <summary>The card deck to open after the costume popups; <see cref="DeckPopupData.None"/> when there is none.</summary>
    public static DeckPopupData DeckData
    {
        get => Of(EngineRuntime.Current).DeckData;
        set => Of(EngineRuntime.Current).DeckData = value;
    }

    public static void ClearGivenCostumes() => Of(EngineRuntime.Current).GivenCostumes = [];

    /// <summary>Queues a deck; with <paramref name="enqueueIfExists"/> false, none while a deck is queued.</summary>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (GlobalState.PopupService is not { } popups)
        {
            EngineRuntime.Current.Log.Error(LogTag, $"No popup queue opens the card deck {config.TableName}.");
        }
        else if (enqueueIfExists)
        {
            popups.Enqueue(config);
        }
        else
        {
            popups.EnqueueIfNotExist(config);
        }
    }

    /// <summary>Queues the reward popup listing rewards already granted, then ends the deck's process.</summary>
    public static void ShowRewardPopup(List<RewardInfo> rewards, IDeckLogic deckLogic, List<Action>? affirmativeActions = null)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(deckLogic);
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            rewardTextKey = SingleRewardKey,
            multipleTextReward = RewardsKey,
            IgnoreBackKey = true,
            Group = PopupGroupType.RewardStars,
            rewards = [.. rewards],
            affirmativeActions = affirmativeActions ?? [],
            headerAssetName = HeaderAsset,
            Priority = PopupPriority.VeryHigh,
        });
        var deck = DeckOf(deckLogic);
        deck.FinishProcess(deckLogic);
        deck.CleanPendingRewards();
    }

    /// <summary>The deck state a logic works on: the player's, or the logic's own before the player's state exists.</summary>
    public static IDeckState DeckOf(IDeckLogic deckLogic) => GlobalState.User?.deck ?? deckLogic.DeckState;

    private static Record Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Record());

    private sealed class Record
    {
        public List<string> GivenCostumes = [];
        public bool ShouldShowDeck;
        public List<CostumeRarity> FinalPoints = [];
        public DeckPopupData DeckData = DeckPopupData.None;
    }
}

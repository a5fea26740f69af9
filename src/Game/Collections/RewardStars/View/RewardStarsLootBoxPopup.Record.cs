using Engine.Core;
using Game.Collections.Costumes;
using Game.Frame.Root;
using Game.State.LootBoxes;
using Game.State.Rewards;
using Game.State.Rewards.Model;
using Game.UI.Popups;

namespace Game.Collections.RewardStars.View;

// What a deck left for the screens after it: costumes completed, duplicated parts converted, the chest received.
// It is kept per engine, as the game's runs share the process.
public sealed partial class RewardStarsLootBoxPopup
{
    public const string SingleRewardKey = "lootbox_flow_rewardmessage_single";
    public const string RewardsKey = "lootbox_flow_rewardmessage";
    public const string HeaderAsset = "claimRewardStars_icon";

    /// <summary>The chest decks by table: their icon and rarity.</summary>
    public static readonly IReadOnlyDictionary<string, (string Icon, DeckRarityType Rarity)> deckTable =
        new Dictionary<string, (string, DeckRarityType)>
        {
            ["common_box"] = ("loot_boxes_bronze_icon", DeckRarityType.Common),
            ["epic_box"] = ("loot_boxes_silver_icon", DeckRarityType.Epic),
            ["legendary_box"] = ("loot_boxes_gold_icon", DeckRarityType.Legendary),
        };

    /// <summary>The names of the costumes completed since the list was last cleared, oldest first.</summary>
    public static List<string> GivenCostumes => Of(EngineRuntime.Current).GivenCostumes;

    /// <summary>Duplicated parts were converted into a chest; the duplicate-parts bar shows the chest's deck.</summary>
    public static bool shouldShowDeck
    {
        get => Of(EngineRuntime.Current).ShouldShowDeck;
        set => Of(EngineRuntime.Current).ShouldShowDeck = value;
    }

    /// <summary>The rarities of the converted parts, for the costume part-reward popup's bar.</summary>
    public static List<CostumeRarity> finalPoints
    {
        get => Of(EngineRuntime.Current).FinalPoints;
        set => Of(EngineRuntime.Current).FinalPoints = value ?? [];
    }

    /// <summary>The card deck to open after the costume popups; <see cref="DeckPopupData.None"/> when there is none.</summary>
    public static DeckPopupData deckData
    {
        get => Of(EngineRuntime.Current).DeckData;
        set => Of(EngineRuntime.Current).DeckData = value;
    }

    /// <summary>Queues a deck; with <paramref name="enqueueIfExists"/> false, none while a deck is queued.</summary>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (GlobalState.PopupService is not { } popups)
        {
            EngineRuntime.Current.Log.Error(nameof(RewardStarsLootBoxPopup), $"No popup queue opens the card deck {config.TableName}.");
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

    public static void ClearGivenCostumes() => Of(EngineRuntime.Current).GivenCostumes = [];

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

    private static IDeckState DeckOf(IDeckLogic deckLogic) => GlobalState.User?.deck ?? deckLogic.DeckState;

    private static Record Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Record());

    private sealed class Record
    {
        public List<string> GivenCostumes = [];
        public bool ShouldShowDeck;
        public List<CostumeRarity> FinalPoints = [];
        public DeckPopupData DeckData = DeckPopupData.None;
    }
}

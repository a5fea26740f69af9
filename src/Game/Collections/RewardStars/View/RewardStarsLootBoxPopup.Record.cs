using Game.Collections.Costumes;
using Game.Frame.Root;
using Game.State.LootBoxes;
using Game.State.Rewards;
using Game.State.Rewards.Model;
using Game.UI.Popups;

namespace Game.Collections.RewardStars.View;

// The deck's own names for what it leaves the screens after it (kept by DeckFollowUps), and its reward popup.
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
    public static List<string> GivenCostumes => DeckFollowUps.GivenCostumes;

    /// <summary>Duplicated parts were converted into a chest; the duplicate-parts bar shows the chest's deck.</summary>
    public static bool shouldShowDeck
    {
        get => DeckFollowUps.ShouldShowDeck;
        set => DeckFollowUps.ShouldShowDeck = value;
    }

    /// <summary>The rarities of the converted parts, for the costume part-reward popup's bar.</summary>
    public static List<CostumeRarity> finalPoints
    {
        get => DeckFollowUps.FinalPoints;
        set => DeckFollowUps.FinalPoints = value;
    }

    /// <summary>The card deck to open after the costume popups; <see cref="DeckPopupData.None"/> when there is none.</summary>
    public static DeckPopupData deckData
    {
        get => DeckFollowUps.DeckData;
        set => DeckFollowUps.DeckData = value;
    }

    /// <summary>Queues a deck; with <paramref name="enqueueIfExists"/> false, none while a deck is queued.</summary>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists) => DeckFollowUps.Enqueue(config, enqueueIfExists);

    public static void ClearGivenCostumes() => DeckFollowUps.ClearGivenCostumes();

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
}

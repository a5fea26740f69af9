using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards.Model;

namespace Game.Features.Collections.RewardStars.View;

// What a deck left for the screens after it, and its queuing, are kept by DeckPopups, where the chests and the costume reward reach them too.
public sealed partial class RewardStarsLootBoxPopup
{
    public const string SingleRewardKey = DeckPopups.SingleRewardKey;
    public const string RewardsKey = DeckPopups.RewardsKey;
    public const string HeaderAsset = DeckPopups.HeaderAsset;

    /// <summary>The chest decks by table: their icon and rarity.</summary>
    public static readonly IReadOnlyDictionary<string, (string Icon, DeckRarityType Rarity)> deckTable =
        new Dictionary<string, (string, DeckRarityType)>
        {
            ["common_box"] = ("loot_boxes_bronze_icon", DeckRarityType.Common),
            ["epic_box"] = ("loot_boxes_silver_icon", DeckRarityType.Epic),
            ["legendary_box"] = ("loot_boxes_gold_icon", DeckRarityType.Legendary),
        };

    /// <inheritdoc cref="DeckPopups.GivenCostumes"/>
    public static List<string> GivenCostumes => DeckPopups.GivenCostumes;

    /// <inheritdoc cref="DeckPopups.ShouldShowDeck"/>
    public static bool shouldShowDeck
    {
        get => DeckPopups.ShouldShowDeck;
        set => DeckPopups.ShouldShowDeck = value;
    }

    /// <inheritdoc cref="DeckPopups.FinalPoints"/>
    public static List<CostumeRarity> finalPoints
    {
        get => DeckPopups.FinalPoints;
        set => DeckPopups.FinalPoints = value;
    }

    /// <inheritdoc cref="DeckPopups.DeckData"/>
    public static DeckPopupData deckData
    {
        get => DeckPopups.DeckData;
        set => DeckPopups.DeckData = value;
    }

    /// <inheritdoc cref="DeckPopups.Enqueue"/>
    public static void Enqueue(RewardStarsLootBoxPopupConfig config, bool enqueueIfExists) => DeckPopups.Enqueue(config, enqueueIfExists);

    public static void ClearGivenCostumes() => DeckPopups.ClearGivenCostumes();

    /// <inheritdoc cref="DeckPopups.ShowRewardPopup"/>
    public static void ShowRewardPopup(List<RewardInfo> rewards, IDeckLogic deckLogic, List<Action>? affirmativeActions = null) =>
        DeckPopups.ShowRewardPopup(rewards, deckLogic, affirmativeActions);

    private static IDeckState DeckOf(IDeckLogic deckLogic) => DeckPopups.DeckOf(deckLogic);
}

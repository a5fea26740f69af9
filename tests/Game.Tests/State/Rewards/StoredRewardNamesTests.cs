/*
 * Pins the reward names that stored data relies on, along with the reward class and table position
 * of each. The constructor replaces the costume and loot box configuration with a few known
 * entries and loads one collection set, because part of the table is derived from that content.
 * StoredNames then serves twice: as rows for the theory that creates each reward by name, and as
 * the expected key order of the whole table. Both tests dispatch a configuration change and go on
 * using the factory found in the constructor, so the same instance must hold a correct table
 * afterwards.
 */
using CollectablesImpl = Game.Core.Collectables.Collectables;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Collectables;
using Game.Core.Collections.LootBoxes;
using Game.Core.State.Rewards;
using Game.Core.Collections.SeasonPass;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.Social.Leagues;

namespace Game.Tests.State.Rewards;

/// <summary>Every stored reward name resolves to its kind, and a build of the table holds exactly these names in this order.</summary>
public sealed class StoredRewardNamesTests : UserRig
{
    private readonly RewardFactory factory;

    /// <summary>
    /// xUnit builds a new instance for each theory row, so this setup runs again for every name.
    /// </summary>
    public StoredRewardNamesTests()
    {
        // Clearing first leaves just the two costumes below to add names; a leftover costume would
        // bring extra keys and break the exact comparison of the table.
        var costumes = Config.costumesConfig.localCostumes.allCostumes;
        costumes.Clear();
        costumes.Add("alpha", new CostumeData { name = "alpha", rarity = CostumeRarity.Epic, deckRarityType = DeckRarityType.Epic, totalPartsNeeded = 10 });
        // A costume marked notRewardable still resolves under its own name, but gets no part
        // entries: the expected table has "hidden" without "hidden_part" or "hidden_part_fill",
        // whereas "alpha" has all three.
        costumes.Add("hidden", new CostumeData { name = "hidden", rarity = CostumeRarity.Rare, deckRarityType = DeckRarityType.Rare, notRewardable = true });
        Config.lootBoxesConfig.BoxesTable.Clear();
        // The key of the box becomes the end of the reward name, so "gold" is expected as
        // "loot_boxes_chest_gold".
        Config.lootBoxesConfig.BoxesTable["gold"] = new LootBoxesBoxData { Sprite = "gold_icon", DeckRarityType = DeckRarityType.Rare };
        // The service is looked up by its base type and cast, since the tests need the factory's
        // Rewards table and IsCostumePart.
        factory = (RewardFactory)Game.Services.Find<RewardService>()!;
        // Costumes and boxes are in place before this event, while the collection set with "shore"
        // and "shell" is loaded after it. Those two names must resolve even so, before the theory
        // dispatches its own configuration change.
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        ((CollectablesImpl)Game.Services.Find<CollectablesService>()!).Load("""
            { "sets": [ { "id": "shore", "assetName": "", "items": ["shell"], "minimumLevel": 1 } ],
              "items": [ { "id": "shell", "quality": 0, "iconAssetName": "", "quantity": 4 } ] }
            """);
    }

    /// <summary>The table of one build, in its order: the names saved files, content and server answers hold.</summary>
    public static TheoryData<string, Type> StoredNames => new()
    {
        { "coins", typeof(CoinsReward) },
        { "hearts", typeof(HeartsReward) },
        { "hearts_refill", typeof(HeartRefillReward) },
        { "unlimited_lives", typeof(UnlimitedHeartsReward) },
        { "spinner", typeof(SpinnerReward) },
        { "spin", typeof(SpinReward) },
        { "league_points", typeof(LeaguePointsReward) },
        { "league_points_1000", typeof(LeaguePoints1K) },
        { "league_points_2500", typeof(LeaguePoints2K5) },
        { "league_points_5000", typeof(LeaguePoints5K) },
        { "league_points_10000", typeof(LeaguePoints10K) },
        { "league_points_20000", typeof(LeaguePoints20K) },
        { "league_points_35000", typeof(LeaguePoints35K) },
        { "league_points_50000", typeof(LeaguePoints50K) },
        { "varaz_odezi_extra_moves_booster", typeof(VarazOdeziExtraMovesReward) },
        { "varaz_odezi_extra_points", typeof(VarazOdeziExtraPointsReward) },
        { "return_bonus_extra_moves", typeof(ReturnBonusExtraMovesReward) },
        { "fossil_moves", typeof(FossilHuntMovesReward) },
        { "spatula", typeof(SpatulaReward) },
        { "season_pass", typeof(SeasonPassReward) },
        { "season_pass_exp", typeof(SeasonPassExpReward) },
        { "season_pass_credit", typeof(SeasonPassCreditReward) },
        { "loot_boxes_chest_gold", typeof(LootBoxesReward) },
        { "alpha_part", typeof(CostumePartReward) },
        { "alpha_part_fill", typeof(CostumePartFillReward) },
        { "rainbows", typeof(BoosterReward) },
        { "aimline", typeof(BoosterReward) },
        { "extended_queue", typeof(BoosterReward) },
        { "fireworks", typeof(BoosterReward) },
        { "golden_heart", typeof(BoosterReward) },
        { "umbrella", typeof(BoosterReward) },
        { "extra_moves", typeof(BoosterReward) },
        { "varaz_odezi_extra_moves", typeof(BoosterReward) },
        { "alpha", typeof(CostumeReward) },
        { "hidden", typeof(CostumeReward) },
        { "Common_part_fill", typeof(CostumePartFillReward) },
        { "non_unlocked_costume_Common", typeof(NonUnlockedCostumeReward) },
        { "non_unlocked_costume_part_Common", typeof(NonUnlockedCostumePartReward) },
        { "Rare_part_fill", typeof(CostumePartFillReward) },
        { "non_unlocked_costume_Rare", typeof(NonUnlockedCostumeReward) },
        { "non_unlocked_costume_part_Rare", typeof(NonUnlockedCostumePartReward) },
        { "Epic_part_fill", typeof(CostumePartFillReward) },
        { "non_unlocked_costume_Epic", typeof(NonUnlockedCostumeReward) },
        { "non_unlocked_costume_part_Epic", typeof(NonUnlockedCostumePartReward) },
        { "Legendary_part_fill", typeof(CostumePartFillReward) },
        { "non_unlocked_costume_Legendary", typeof(NonUnlockedCostumeReward) },
        { "non_unlocked_costume_part_Legendary", typeof(NonUnlockedCostumePartReward) },
        { "common", typeof(CollectionQualityReward) },
        { "special", typeof(CollectionQualityReward) },
        { "rare", typeof(CollectionQualityReward) },
        { "item", typeof(CollectionQualityReward) },
        { "shore", typeof(CollectionSetReward) },
        { "shell", typeof(CollectionItemReward) },
    };

    /// <summary>
    /// IsType demands the exact class, so a reward of a derived class would fail. The second lookup
    /// after the event catches a rebuild that loses a name or binds it to another class.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredNames))]
    public void A_stored_name_resolves_to_its_kind_before_and_after_a_rebuild(string name, Type kind)
    {
        Assert.IsType(kind, factory.Create(name));

        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        Assert.IsType(kind, factory.Create(name));
    }

    [Fact]
    public void A_build_holds_the_stored_names_in_their_order_and_only_the_parts_count_as_costume_parts()
    {
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        // The sequences are compared element by element, so a new, missing or moved name fails
        // here. A new reward needs its row in StoredNames at the position where the build adds it.
        Assert.Equal(StoredNames.Select(row => (string)row[0]), factory.Rewards.Keys);
        // Having "part" in the name isn't enough: "alpha_part_fill", "Rare_part_fill" and
        // "non_unlocked_costume_part_Rare" must all be rejected.
        Assert.Equal(["alpha_part"], factory.Rewards.Keys.Where(factory.IsCostumePart));
    }
}

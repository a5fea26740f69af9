/*
 * Checks the stored costume state: part counts, the track that collects surplus parts, chests
 * given for a full track, unlocks, new marks and the worn costume. Parts added beyond a costume's
 * need become rarity marks on the track, and a track that reaches its slot count is exchanged for
 * a chest and cleared. The constructor sets five slots and three costumes of ten parts, and
 * records the chest and full-track events. Tests then act through the state interface and compare
 * stored values with those events.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Assets;
using Game.Core.State.Rewards;
using Game.Tests.Collections.LootBoxes;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Collections.Costumes;

public sealed class CostumesStateTests : LootBoxesRig
{
    private readonly List<LootBoxesChestReceivedEvent> chests = [];
    private readonly List<LootBoxesDuplicatedPartsCompletedEvent> filled = [];

    public CostumesStateTests()
    {
        // Silver and gold share the name "bought", so tests that must tell those two chests apart
        // have to rename them first.
        Config.costumesConfig.duplicatedPartsConfig = new CostumesDuplicatedPartsConfig
        {
            slotsCount = 5, commonMultiplier = 1, rareMultiplier = 2, epicMultiplier = 3, legendaryMultiplier = 4,
            silverHandicap = 0, goldHandicap = 0, bronzeDeckTableName = "free", silverDeckTableName = "bought", goldDeckTableName = "bought",
        };
        Add("rare", CostumeRarity.Rare, DeckRarityType.Rare);
        Add("legend", CostumeRarity.Legendary, DeckRarityType.Legendary);
        Add("seasonal", CostumeRarity.Seasonal, DeckRarityType.Epic);
        Game.On<LootBoxesChestReceivedEvent>(chests.Add).On<LootBoxesDuplicatedPartsCompletedEvent>(filled.Add);
    }

    private ICostumesState State => User.costumes!;

    /// <summary>
    /// Holding 9 of 10 and adding 3 stores 10 and puts 2 marks on the track. Taking away 7 from 4
    /// stops at 0. In the row with need 5, 4 held and 3 added, the surplus of 2 meets 4 marks
    /// already there, which fills the five slots, so a chest is given and the track is cleared.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 0, 3, 10, 2)]
    [InlineData(10, 0, 0, 12, 10, 2)]
    [InlineData(10, 4, 0, -7, 0, 0)]
    [InlineData(10, 4, 0, -2, 2, 0)]
    [InlineData(10, 10, 3, 1, 10, 4)]
    [InlineData(5, 4, 4, 3, 5, 0)]
    [InlineData(10, 14, 0, 1, 10, 1)]
    [InlineData(10, 14, 0, -2, 10, 0)]
    public void Parts_stay_within_the_need_and_surplus_fills_the_track_up_to_its_slots(
        long needed, int held, int onTrack, int added, int stored, int trackAfter)
    {
        // The count is stored as given, even above the need, which is how the rows that start from
        // 14 are set up.
        State.SetCostumePartAmount("rare", held);
        State.DuplicatedData = new CostumesPartsDuplicatedData { parts = [.. Enumerable.Repeat(CostumeRarity.Common, onTrack)] };
        Config.costumesConfig.localCostumes.allCostumes["rare"].totalPartsNeeded = needed;

        State.AddCostumePart("rare", added);

        Assert.Equal(stored, State.GetCostumePartsOf("rare"));
        Assert.Equal(trackAfter, State.DuplicatedData.parts.Count);
        // The clamp keeps surplus within what was added now. With 14 held, 1 added and 10 needed
        // the difference is 5, but just 1 counts, so an old excess does not fill the track and no
        // chest is due.
        Assert.Equal(onTrack + Math.Clamp(held + added - needed, 0, Math.Max(added, 0)) >= 5 ? 1 : 0, chests.Count);
        // Reaching the need does not unlock a costume; that takes a separate call to Unlock.
        Assert.False(State.IsUnlocked("rare"));
    }

    /// <summary>
    /// The surplus is 3 but one slot is free, so one Legendary mark goes in and the other two parts
    /// are lost rather than starting the next track. The slot multipliers add up to 1 + 1 + 2 + 2 +
    /// 4 = 10, for which the bronze table "free" is expected.
    /// </summary>
    [Fact]
    public void A_full_track_gives_one_chest_of_its_score_reports_the_track_and_starts_empty()
    {
        State.DuplicatedData = new CostumesPartsDuplicatedData { parts = [CostumeRarity.Common, CostumeRarity.Common, CostumeRarity.Rare, CostumeRarity.Rare] };
        State.SetCostumePartAmount("legend", 10);

        State.AddCostumePart("legend", 3);

        Assert.Equal("free", Assert.Single(chests).TableName);
        Assert.Equal([CostumeRarity.Common, CostumeRarity.Common, CostumeRarity.Rare, CostumeRarity.Rare, CostumeRarity.Legendary], Assert.Single(filled).Parts);
        Assert.Empty(State.DuplicatedData.parts);
    }

    [Fact]
    public void All_legendary_slots_give_the_gold_chest_and_seasonal_parts_weigh_as_their_deck()
    {
        var config = Config.costumesConfig.duplicatedPartsConfig;
        config.goldDeckTableName = "gold";
        config.silverDeckTableName = "silver";
        config.bronzeDeckTableName = "bronze";

        Assert.Equal("gold", config.TableFor([.. Enumerable.Repeat(CostumeRarity.Legendary, 5)]));
        Assert.Equal("silver", config.TableFor([.. Enumerable.Repeat(CostumeRarity.Epic, 5)]));
        Assert.Equal("bronze", config.TableFor([.. Enumerable.Repeat(CostumeRarity.Rare, 5)]));

        // The costume's own rarity is Seasonal, yet its two surplus parts must be recorded as
        // Epic, taken from its deck rarity.
        State.SetCostumePartAmount("seasonal", 10);
        State.AddCostumePart("seasonal", 2);
        Assert.Equal([CostumeRarity.Epic, CostumeRarity.Epic], State.DuplicatedData.parts);
    }

    /// <summary>
    /// With zero slots an empty track would already pass a plain "count reaches slots" test, so
    /// this case needs its own handling: no marks, no chest and an error that states the slot
    /// count.
    /// </summary>
    [Fact]
    public void A_track_without_slots_drops_surplus_and_gives_no_chest()
    {
        Config.costumesConfig.duplicatedPartsConfig.slotsCount = 0;
        State.SetCostumePartAmount("rare", 10);

        State.AddCostumePart("rare", 4);

        Assert.Empty(chests);
        Assert.Empty(State.DuplicatedData.parts);
        Assert.Contains(Errors, e => e.Contains("0 slots", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both calls must throw before they write, otherwise parts or an unlock would be stored for a
    /// costume that has no definition.
    /// </summary>
    [Fact]
    public void A_costume_missing_from_the_catalogue_is_refused_and_nothing_is_stored()
    {
        Assert.Throws<KeyNotFoundException>(() => State.AddCostumePart("nobody", 3));
        Assert.Throws<KeyNotFoundException>(() => State.Unlock("nobody"));
        Assert.Equal("", State.CostumesParts);
        Assert.False(State.IsUnlocked("nobody"));
    }

    /// <summary>
    /// Unlocking lifts the count to the need but does not lower it: 14 stays 14, and legend goes
    /// from 0 to 10. The seasonal costume is absent from the list as it was not unlocked, and the
    /// free costumes follow the unlocked ones.
    /// </summary>
    [Fact]
    public void Unlocking_keeps_a_higher_count_and_raises_a_lower_one_to_the_need()
    {
        State.SetCostumePartAmount("rare", 14);
        State.Unlock("rare");
        State.Unlock("legend");

        Assert.Equal((14, 10), (State.GetCostumePartsOf("rare"), State.GetCostumePartsOf("legend")));
        Assert.True(State.IsUnlocked("rare"));
        Assert.Equal(["rare", "legend", .. CostumesState.FreeCostumes], State.UserCostumes().Keys);
    }

    [Fact]
    public void A_new_run_keeps_parts_track_marks_and_the_worn_costume()
    {
        State.SetCostumePartAmount("rare", 10);
        // Two parts above the need of 10 leave two Rare marks, while the 4 legend parts below fit
        // within its need and leave none.
        State.AddCostumePart("rare", 2);
        State.AddCostumePart("legend", 4);
        State.SetCostumeAsNew("legend", false);
        State.CurrentCostume = "legend";

        var next = Restart().costumes!;

        Assert.Equal((10, 4), (next.GetCostumePartsOf("rare"), next.GetCostumePartsOf("legend")));
        Assert.Equal([CostumeRarity.Rare, CostumeRarity.Rare], next.DuplicatedData.parts);
        // Rare was not marked at all and reads as new, so a missing mark means new, and the
        // explicit false is what has to survive the restart.
        Assert.Equal((false, true), (next.IsCostumeNew("legend"), next.IsCostumeNew("rare")));
        Assert.Equal("legend", next.StoredCurrentCostume);
    }

    /// <summary>
    /// Setting stores the name either way; the fallback happens on reading. The choice is therefore
    /// kept while the bundle is absent.
    /// </summary>
    [Theory]
    [InlineData(true, "legend")]
    [InlineData(false, "Barkle")]
    public void The_worn_costume_reads_as_the_default_while_its_bundle_is_missing(bool downloaded, string worn)
    {
        Game.Services.SetInstance<AssetService>(new BusyAssetService { BundlesOnDevice = downloaded });

        State.CurrentCostume = "legend";

        Assert.Equal(worn, State.CurrentCostume);
        Assert.Equal("legend", User.costumes!.StoredCurrentCostume);
    }

    /// <summary>
    /// Text that cannot be parsed reads as zero parts, and the add must not be saved on top of it,
    /// since that would destroy whatever the text still holds.
    /// </summary>
    [Fact]
    public void Unreadable_stored_parts_are_logged_and_not_overwritten()
    {
        State.CostumesParts = "{broken";

        State.AddCostumePart("rare", 3);

        Assert.Equal((0, "{broken"), (State.GetCostumePartsOf("rare"), State.CostumesParts));
        Assert.NotEmpty(Errors);
    }

    private void Add(string name, CostumeRarity rarity, DeckRarityType deck) =>
        Config.costumesConfig.localCostumes.allCostumes[name] = new CostumeData
        {
            name = name, rarity = rarity, deckRarityType = deck, isPurchasable = true, totalPartsNeeded = 10,
        };
}

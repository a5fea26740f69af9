/*
 * Checks the costume controller against a config rig: merging server entries into the local
 * catalogue, deriving rarities, availability, locked costumes, changing costume and the tutorial
 * step. The constructor fills the catalogue, starts collecting error logs and registers the
 * controller, so a test needs just to set config or user state and then trigger it. Triggers are a
 * direct call such as MergeAllConfig or an event dispatched on the bus. Results are read back from
 * the config, the user state and the collected errors.
 */
using Game.Core.Collections.Costumes;
using Game.Gameplay.Collections.Costumes;
using Game.Features.Collections.Costumes.Service;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes;

public sealed class CostumesControllerTests : UserRig
{
    private readonly List<string> errors = [];
    private readonly CostumesController controller;

    /// <summary>
    /// Pirate and knight go in before the controller is built, and carry orders 1 and 2, so tests
    /// can tell local entries from merged ones. The log handler keeps messages of type Error and
    /// drops the others, so a warning would not satisfy the log assertions.
    /// </summary>
    public CostumesControllerTests()
    {
        Add("pirate", CostumeRarity.Rare, DeckRarityType.Rare, order: 1);
        Add("knight", CostumeRarity.Epic, DeckRarityType.Epic, order: 2);
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        controller = new CostumesController();
        Game.Services.SetInstance<ICostumesService>(controller);
    }

    /// <summary>
    /// Looked up through the config at each use, so an assertion sees whichever dictionary the
    /// config holds after a merge. A test that must prove the dictionary was not replaced has to
    /// keep the reference first.
    /// </summary>
    private DictionaryStringCostumeData Catalogue => Config.costumesConfig.localCostumes.allCostumes;

    [Fact]
    public void The_server_adds_costumes_and_overrides_single_fields_of_local_ones()
    {
        // Pirate gives two fields and must keep the rest of its local values: order 1, ten parts,
        // Rare. Ranger is new, so its values come from the entry, and its name comes from the key.
        // Numbers may arrive as text: deckRarityType "3" reads as Legendary, just as type 1 reads
        // as Hat.
        Config.serverCostumes = new()
        {
            ["pirate"] = new Dictionary<string, object?> { ["coinsValue"] = 900L, ["isDisabled"] = true },
            ["ranger"] = new Dictionary<string, object?> { ["rarity"] = "Legendary", ["deckRarityType"] = "3", ["type"] = 1L, ["totalPartsNeeded"] = 7L },
        };

        // The merge is reached through the event here, not by a direct call, so this also fails if
        // the controller stops listening for it.
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

        // Server keys come first in their own order, followed by the local ones not already
        // listed, which is why pirate precedes ranger and knight ends up last.
        Assert.Equal(["pirate", "ranger", "knight"], Catalogue.Keys);
        var pirate = Catalogue["pirate"];
        Assert.Equal((900L, true, 1, 10L, CostumeRarity.Rare), (pirate.coinsValue, pirate.isDisabled, pirate.order, pirate.totalPartsNeeded, pirate.rarity));
        var ranger = Catalogue["ranger"];
        Assert.Equal((CostumeType.Hat, DeckRarityType.Legendary, 7L, "ranger"), (ranger.type, ranger.deckRarityType, ranger.totalPartsNeeded, ranger.name));
    }

    /// <summary>
    /// A name that cannot be stored costs just its own entry: the valid ranger beside it still
    /// merges. This differs from an unreadable field value, which stops the whole merge.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a-+-b")]
    [InlineData("a_+_b")]
    [InlineData("a.b")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a[0]")]
    [InlineData("a|coins-_-500")]
    [InlineData("a-_-b")]
    public void A_server_costume_whose_name_cannot_be_stored_is_left_out_and_logged(string name)
    {
        Config.serverCostumes = new()
        {
            [name] = new Dictionary<string, object?> { ["rarity"] = 2L, ["deckRarityType"] = 1L, ["type"] = 0L },
            ["ranger"] = new Dictionary<string, object?> { ["rarity"] = 2L, ["deckRarityType"] = 1L, ["type"] = 0L },
        };

        controller.MergeAllConfig();

        Assert.Equal(["ranger", "pirate", "knight"], Catalogue.Keys);
        // The quotes are part of the match, so a short name cannot pass by turning up inside other
        // words of the message.
        Assert.Contains(errors, e => e.Contains($"\"{name}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null value means the key is removed, so the first row tests a missing rarity. The others
    /// are a name in the wrong case, a number outside the enum and a fraction.
    /// </summary>
    [Theory]
    [InlineData("rarity", null)]
    [InlineData("rarity", "rare")]
    [InlineData("deckRarityType", 9L)]
    [InlineData("type", 0.5)]
    public void An_entry_that_does_not_read_keeps_the_previous_catalogue(string key, object? value)
    {
        var entry = new Dictionary<string, object?> { ["rarity"] = 2L, ["deckRarityType"] = 1L, ["type"] = 0L };
        if (value is null)
        {
            entry.Remove(key);
        }
        else
        {
            entry[key] = value;
        }

        Config.serverCostumes = new() { ["ranger"] = entry };
        var before = Catalogue;

        controller.MergeAllConfig();

        // Reference equality is stricter than comparing keys: it proves that a failed merge did
        // not swap in a partly built dictionary.
        Assert.Same(before, Catalogue);
        Assert.Contains(errors, e => e.Contains("ranger", StringComparison.Ordinal));
    }

    /// <summary>
    /// With v2 on, the shown rarity comes from the deck: Epic gives Epic, while None falls back to
    /// Common. With v2 off the deck is ignored, and a configured Rare shows as Seasonal while
    /// Common stays Common.
    /// </summary>
    [Theory]
    [InlineData(false, CostumeRarity.Rare, DeckRarityType.Rare, CostumeRarity.Seasonal)]
    [InlineData(false, CostumeRarity.Common, DeckRarityType.Legendary, CostumeRarity.Common)]
    [InlineData(true, CostumeRarity.Rare, DeckRarityType.Common, CostumeRarity.Common)]
    [InlineData(true, CostumeRarity.Common, DeckRarityType.Epic, CostumeRarity.Epic)]
    [InlineData(true, CostumeRarity.Legendary, DeckRarityType.None, CostumeRarity.Common)]
    public void The_rarity_follows_the_wardrobe_generation(bool v2, CostumeRarity configured, DeckRarityType deck, CostumeRarity shown)
    {
        Config.abtest.useCostumeWardrobeV2 = v2;
        Add("ranger", configured, deck, order: 3);
        // Add returns the stored instance, so the flag lands in the catalogue. A disabled costume
        // must keep its configured rarity in both generations.
        Add("retired", configured, deck, order: 4).isDisabled = true;

        controller.MergeAllConfig();

        Assert.Equal((shown, configured), (Catalogue["ranger"].rarity, Catalogue["retired"].rarity));
        Assert.Equal(v2 ? PopupType.CostumeWardrobe : PopupType.CostumeWardrobeV1, controller.TargetWardrobePopupType);
        Assert.Equal(v2 ? "CostumesFTUE" : "CostumesFTUEV1", controller.FTUEName);
    }

    /// <summary>
    /// Knight stays on while the feature is on. It is replaced by Barkle when the feature is off,
    /// and so is a stored name that the catalogue lacks.
    /// </summary>
    [Theory]
    [InlineData(false, "knight", "knight")]
    [InlineData(true, "knight", "Barkle")]
    [InlineData(false, "gone", "Barkle")]
    public void The_merge_puts_the_default_on_when_the_feature_is_off_or_the_costume_left_the_catalogue(bool disabled, string worn, string after)
    {
        Config.costumesConfig.isDisabled = disabled;
        User.costumes!.CurrentCostume = worn;

        // Bundles are not downloaded here, so the worn costume reads as the default; the stored name decides.
        controller.MergeAllConfig();

        Assert.Equal(after, User.costumes!.StoredCurrentCostume);
    }

    /// <summary>
    /// The level bound is inclusive: maximum level 5 meets a minimum of 5, and 4 does not. Each of
    /// the other failing rows breaks a single condition, so dropping any one check makes a row
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, true)]
    [InlineData(3, 5, true, false)]
    [InlineData(2, 5, false, false)]
    [InlineData(3, 4, false, false)]
    public void Available_when_on_reached_and_its_three_bundles_are_ready(int bundles, long maxLevel, bool disabled, bool available)
    {
        var assets = new BusyAssetService();
        assets.ReadyBundles.UnionWith(CostumesController.Bundles.Take(bundles));
        Game.Services.SetInstance<AssetService>(assets);
        Config.costumesConfig.isDisabled = disabled;
        Config.costumesConfig.minLevel = 5;
        User.maxLevel = maxLevel;

        Assert.Equal(available, controller.IsAvailable);
    }

    [Fact]
    public void Locked_costumes_are_the_enabled_purchasable_ones_not_unlocked_and_a_change_tells_the_spawners()
    {
        Add("hidden", CostumeRarity.Rare, DeckRarityType.Rare, order: 3).isPurchasable = false;
        User.costumes!.Unlock("pirate");
        var told = new List<CostumesUpdateSkinEvent>();
        // Listening starts before the change, because the event is counted as it is sent.
        Game.On<CostumesUpdateSkinEvent>(told.Add);

        controller.ChangeCostume("knight");

        // Pirate is unlocked and hidden is not purchasable, which leaves knight. Knight is being
        // worn by now and still counts as locked, so wearing a costume does not unlock it.
        Assert.Equal(["knight"], controller.GetLockedCostumes().Select(c => c.name));
        Assert.Equal("knight", User.costumes!.StoredCurrentCostume);
        Assert.Single(told);
        Assert.Throws<KeyNotFoundException>(() => controller.GetCostumeData("nobody"));
        Assert.Throws<NotImplementedException>(() => controller.BuyCostume(Catalogue["knight"]));
    }

    [Theory]
    [InlineData("BarkleScout", false)]
    [InlineData("knight", true)]
    public void Entering_the_map_in_a_costume_other_than_a_free_one_completes_the_first_time_tutorial(string worn, bool completed)
    {
        Add("BarkleScout", CostumeRarity.Common, DeckRarityType.Common, order: 3);
        // With bundles on the device the worn costume reads as its stored name. Without this
        // knight would read as the default, and the completed row could not pass.
        Game.Services.SetInstance<AssetService>(new BusyAssetService { BundlesOnDevice = true });
        User.costumes!.CurrentCostume = worn;

        EventBus.Current.Dispatch(new Game.Gameplay.Board.Events.EnterMapEvent());

        Assert.Equal(completed, User.tutorials.IsComplete(controller.FTUEName));
    }

    /// <summary>
    /// Writes by key, so adding an existing name replaces it. The returned object is the one in the
    /// catalogue, and callers may go on changing it.
    /// </summary>
    private CostumeData Add(string name, CostumeRarity rarity, DeckRarityType deck, int order)
    {
        var costume = new CostumeData { name = name, order = order, rarity = rarity, deckRarityType = deck, isPurchasable = true, totalPartsNeeded = 10 };
        Catalogue[name] = costume;
        return costume;
    }
}

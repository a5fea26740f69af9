/*
 * Checks the loot box configuration from two sides. One test lays a server table over the rig's
 * boxes and reads the merged result through the controller. The other loads the shipped asset and
 * checks that the boxes its store lists fit together.
 */
using Engine.Assets;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.State.Rewards;
using TestSupport;

namespace Game.Tests.Collections.LootBoxes;

public sealed class LootBoxesConfigTests
{
    [Fact]
    public void The_server_s_boxes_are_laid_over_the_configured_ones()
    {
        // "free" already exists and gets a single new field, while "extra" is new and must bring
        // its own settings. Numbers are given as long, so the merge has to convert them to enums
        // and int.
        using var rig = new LootBoxesRig(configure: config => config.serverLootBoxesTables = new()
        {
            ["free"] = new Dictionary<string, object?> { ["sprite"] = "server_icon" },
            ["extra"] = new Dictionary<string, object?>
            {
                ["sprite"] = "extra_icon",
                ["deckRarityType"] = 3L,
                ["chestBehaviourConfig"] = new Dictionary<string, object?> { ["behaviourType"] = 1L, ["price"] = 900L },
            },
        });

        var boxes = rig.Controller.Config.BoxesTable;

        // The sprite is the server's and the weight of 100 is the configured one, so a box is
        // merged field by field and not replaced.
        Assert.Equal(("server_icon", 100), (boxes["free"].Sprite, boxes["free"].Slots[LootBoxesSlotType.Slot1].Weight));
        // The id comes from the table key, and 3 becomes Legendary.
        Assert.Equal(("extra", DeckRarityType.Legendary, 900), (boxes["extra"].Id, boxes["extra"].DeckRarityType, boxes["extra"].ChestBehaviourConfig.Price));
        Assert.Equal(LootBoxesChestBehaviorType.Coins, boxes["bought"].ChestBehaviourConfig.BehaviourType);
        // A box known just from the server can be given like a configured one.
        rig.Controller.GiveChest("extra", 1);
        Assert.Equal(("extra", "extra_icon"), (rig.User.deck!.ViewLastRewardTable, rig.User.deck!.ViewLastBoxIcon));
    }

    [Fact]
    public void The_shipped_store_offers_a_free_bronze_chest_of_one_coins_slot_and_a_chest_bought_with_coins()
    {
        using var host = new HeadlessHost();
        // The running game reads a copy of the asset with the server's values laid over it.
        var copy = Engine.Json.DataAsset.Instantiate(Resources.Load<GameConfig>(GameConfig.AssetPath)!);
        // Overwrites the named price and leaves the rest, so the checks below still read the
        // shipped boxes.
        Engine.Json.JsonUtility.FromJsonOverwrite("""{ "lootBoxesConfig": { "reRollPrice": 77 } }""", copy);
        var config = copy.lootBoxesConfig;
        Assert.Equal(77, config.ReRollPrice);
        // The indexer throws if the store lists an id that has no box.
        var boxes = config.StoreConfig.Select(id => config.BoxesTable[id]).ToList();

        var free = Assert.Single(boxes, b => b.ChestBehaviourConfig.BehaviourType == LootBoxesChestBehaviorType.Free);
        Assert.Equal(LootBoxesChestType.Bronze, free.ChestBehaviourConfig.ChestType);
        Assert.Equal(LootBoxesRewardType.Coins, Assert.Single(free.Slots.Values).RewardType);
        Assert.Contains(boxes, b => b.ChestBehaviourConfig is { BehaviourType: LootBoxesChestBehaviorType.Coins, Price: > 0 });
        // The box id is passed as the message, so a failure names the box with the bad slot.
        Assert.All(boxes, b => Assert.True(b.Slots.Values.All(slot => slot.Weight > 0), b.Id));
        // The minimum cooldown must not exceed the free chest's own waiting time.
        Assert.True(config.FreeLootBoxMinCooldown <= free.ChestBehaviourConfig.TimeToBeAvailable);
        Assert.Empty(host.Errors);
    }
}

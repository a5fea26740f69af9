using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Tests.Frame.Config;

namespace Game.Tests.Collections.Costumes;

public sealed class ShippedCostumeChestsTests
{
    // A full track is emptied into its chest, so a chest name the loot-box table lacks would take the parts for nothing.
    [Fact]
    public void Every_chest_the_parts_track_can_give_is_a_shipped_loot_box()
    {
        var config = ShippedGameConfig.Load();
        var parts = config.costumesConfig.duplicatedPartsConfig;

        Assert.All(
            new[] { parts.bronzeDeckTableName, parts.silverDeckTableName, parts.goldDeckTableName },
            name => Assert.True(config.lootBoxesConfig.BoxesTable.TryGetValue(name, out var box) && box is { Slots.Count: > 0 }, name));
    }
}

/*
 * Checks the shipped chest assets, first as plain data and then through the running service. The
 * first test follows names from table entry to loot key to reward row to reward factory; the
 * second waits for the engine to load the same assets and rolls a list of chests.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Newtonsoft.Json;
using TestSupport;

namespace Game.Tests.State.Rewards;

public sealed class ChestStartTests : UserRig
{
    private static T Shipped<T>(string name) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", name + ".json")))!;

    [Fact]
    public void The_shipped_chest_assets_name_only_defined_loot_and_rewards()
    {
        var data = Shipped<LootData>(ChestDispenser.LootDataAsset);
        var tables = Shipped<TableData>(ChestDispenser.LootTablesAsset);
        var rewards = new RewardFactory(inEditor: false);

        Assert.All(tables.tables.Values.SelectMany(t => t.groups.Values).SelectMany(g => g), e => Assert.Contains(e.id, data.loot.Keys));
        // Rows that give nothing have no entry in rewardData, so they are left out.
        Assert.All(data.loot.Values.SelectMany(l => l).Where(i => i.Reward != ChestDispenser.None),
            i => Assert.True(data.rewardData.ContainsKey(i.Reward), i.Reward));
        Assert.Contains("coins", data.rewardData.Keys);
        // These four ids are not demanded of a bare factory; "common", for one, is registered only
        // once the collectables have loaded.
        Assert.All(data.rewardData.Values.Select(r => r.id).Except(["common", "special", "rare", "item"]),
            id => Assert.True(rewards.ContainsKey(id), id));
    }

    [Fact]
    public void When_the_services_start_the_shipped_chests_load_and_roll()
    {
        var dispenser = (ChestDispenser)GlobalState.ChestService!;

        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        // Loading finishes over later engine steps, and a roll before that would come back empty.
        Game.Engine.StepUntil(() => dispenser.Loaded, 60, "the chest assets");
        User.maxLevel = 30;

        Assert.All(new[] { "Bronze", "Silver", "Gold", "ftue_bronze", "ftue_silver", "ftue_gold", "bronze1", "silver1", "gold1" }, key => Assert.NotEmpty(dispenser.GetRewards(key)));
        // NotEmpty alone would also pass on fallback coins, so the log has to show that no chest
        // reverted to them.
        Assert.DoesNotContain(Game.Engine.LogLines, line => line.Contains("reverting to default", StringComparison.Ordinal));
    }
}

using Engine.Json;
using Game.Frame.Config;
using Game.Store;
using TestSupport;

namespace Game.Tests.Store.Cascade;

public sealed class ShippedCascadeSaleTests
{
    [Fact]
    public void The_shipped_sale_alternates_free_and_paid_tiers_and_sells_each_paid_tier_from_the_store_table()
    {
        var config = new GameConfig();
        JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")), config);

        Assert.False(config.cascadeSalesConfig.IsDisabled);
        var sale = Assert.Single(config.cascadeSalesConfig.CascadeSaleEntities);
        Assert.True(sale.endTime > sale.startTime);
        Assert.Equal([false, true, false, true, false], sale.CascadeSaleInstances.Select(t => t.isPaid));
        Assert.All(sale.CascadeSaleInstances, t => Assert.NotEmpty(t.Reward.Rewards));
        Assert.All(sale.CascadeSaleInstances.Where(t => t.isPaid), t => Assert.True(StoreHelper.isStoreItem(config.stores, t.sku!), t.sku));
    }
}

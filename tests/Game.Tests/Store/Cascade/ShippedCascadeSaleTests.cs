using Game.Core.Store;
using Game.Tests.Frame.Config;

namespace Game.Tests.Store.Cascade;

public sealed class ShippedCascadeSaleTests
{
    [Fact]
    public void The_shipped_sale_alternates_free_and_paid_tiers_and_sells_each_paid_tier_from_the_store_table()
    {
        var config = ShippedGameConfig.Load();

        Assert.False(config.cascadeSalesConfig.IsDisabled);
        var sale = Assert.Single(config.cascadeSalesConfig.CascadeSaleEntities);
        Assert.True(sale.endTime > sale.startTime);
        Assert.Equal([false, true, false, true, false], sale.CascadeSaleInstances.Select(t => t.isPaid));
        Assert.All(sale.CascadeSaleInstances, t => Assert.NotEmpty(t.Reward.Rewards));
        Assert.All(sale.CascadeSaleInstances.Where(t => t.isPaid), t => Assert.True(StoreHelper.isStoreItem(config.stores, t.sku!), t.sku));
    }
}

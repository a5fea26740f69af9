/*
 * Validates the cascade sales in the shipped configuration rather than any game logic. Each test
 * loads the configuration and walks the sale entities: one checks the tiers and their store items,
 * the other the time windows. A change to the shipped data that breaks the tier pattern or leaves
 * a gap between sales fails here.
 */
using Game.Core.Store;
using Game.Tests.Frame.Config;

namespace Game.Tests.Store.Cascade;

public sealed class ShippedCascadeSaleTests
{
    private const long Week = 7 * 86400;

    [Fact]
    public void Every_shipped_sale_alternates_free_and_paid_tiers_and_sells_each_paid_tier_from_the_store_table()
    {
        var config = ShippedGameConfig.Load();

        Assert.False(config.cascadeSalesConfig.IsDisabled);
        Assert.NotEmpty(config.cascadeSalesConfig.CascadeSaleEntities);
        foreach (var sale in config.cascadeSalesConfig.CascadeSaleEntities)
        {
            // Compares the whole sequence, so a sale must have exactly five tiers, starting and
            // ending with a free one.
            Assert.Equal([false, true, false, true, false], sale.CascadeSaleInstances.Select(t => t.isPaid));
            Assert.All(sale.CascadeSaleInstances, t => Assert.NotEmpty(t.Reward.Rewards));
            Assert.All(sale.CascadeSaleInstances.Where(t => t.isPaid), t => Assert.True(StoreHelper.isStoreItem(config.stores, t.sku!), t.sku));
        }
    }

    /// <summary>A sale's countdown reads in days, never years ("3285d"): short windows back to back.</summary>
    [Fact]
    public void Each_shipped_sale_lasts_at_most_a_week_and_the_next_starts_as_it_ends()
    {
        var sales = ShippedGameConfig.Load().cascadeSalesConfig.CascadeSaleEntities;

        // Both ends are inclusive seconds: a sale from 0 to 604799 covers a full week of 604800,
        // hence the limit of Week - 1.
        Assert.All(sales, s => Assert.InRange(s.endTime - s.startTime, 1, Week - 1));
        // Pairs each sale with its successor, so the list must be in time order without gap or
        // overlap. The last sale has no partner and is not compared.
        Assert.All(sales.Zip(sales.Skip(1)), p => Assert.Equal(p.First.endTime + 1, p.Second.startTime));
    }
}

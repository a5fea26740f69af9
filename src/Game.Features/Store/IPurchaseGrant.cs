namespace Game.Features.Store;

/// <summary>
/// Goods a purchase pays for beyond its store item's coins and bundle (the piggy bank's savings, a paid cascade
/// tier). The store's award runs every grant before the purchase is marked granted and the state goes to disk,
/// so they are kept or lost together with the coins, and a purchase found after a restart grants them too.
/// </summary>
public interface IPurchaseGrant
{
    /// <summary>Grants what buying <paramref name="sku"/> pays for here; nothing when the SKU is not this grant's.</summary>
    void Grant(string sku);
}

/*
 * Answers five keys about a costume store item from fields of the AppItemClickedEvent being
 * dispatched. Each class hands its key to the base constructor, which registers the lookup, then
 * binds one relay for that event class. None binds a catch-all, so an event of another class, even
 * one derived from AppItemClickedEvent, finds no relay and gives null.
 */
namespace Game.Analytics.Data;

// The costume offered by a store item the player tapped.

public sealed class CostumeContextualDataSource : ContextualDataSource
{
    public CostumeContextualDataSource()
        : base("costume") => Relay<AppItemClickedEvent>(static e => e.CostumeName);
}

public sealed class CostumeDiscountContextualDataSource : ContextualDataSource
{
    public CostumeDiscountContextualDataSource()
        : base("costume_discount") => Relay<AppItemClickedEvent>(static e => e.CostumeDiscount);
}

public sealed class CostumePartsInUserInventoryContextualDataSource : ContextualDataSource
{
    public CostumePartsInUserInventoryContextualDataSource()
        : base("costume_parts_in_user_inventory") => Relay<AppItemClickedEvent>(static e => e.CostumePartsInUserInventory);
}

public sealed class CostumeRarityContextualDataSource : ContextualDataSource
{
    public CostumeRarityContextualDataSource()
        : base("costume_rarity") => Relay<AppItemClickedEvent>(static e => e.CostumeRarity);
}

public sealed class FullPriceContextualDataSource : ContextualDataSource
{
    public FullPriceContextualDataSource()
        : base("full_price") => Relay<AppItemClickedEvent>(static e => e.FullPriceSku);
}

namespace Game.Core.Collections.Costumes;

/// <summary>Sells, for real money, the parts a costume still lacks, priced by its rarity or by the share owned.</summary>
public interface ICostumeShoppingService : SharedService
{
    bool IsAvailable { get; }

    CostumeShoppingConfig Config { get; }

    ICostumeShoppingState State { get; }

    /// <summary>Remembers the costume as pending under its price SKU and asks the store for that SKU.</summary>
    void BuyCostume(string costumeId);

    string GetSkuPrice(string costumeId);

    string GetSkuPriceByPercentage(string costumeId);

    string GetBaseSkuPrice(string costumeId);

    /// <summary>The SKU of a costume rarity; none for Seasonal and None.</summary>
    string? GetBaseSkuByRarity(CostumeRarity costumeRarity);

    /// <summary>The SKU of the first threshold above the share of parts owned, else of the last threshold.</summary>
    string? GetSkuByRemainingPercentage(CostumeData costume);

    /// <summary>A reduced price applies: a purchasable costume still locked whose price by share owned is not its full price.</summary>
    bool ShouldShowOfferFor(string costumeName);
}

namespace Game.Core.Collections.Costumes;

/// <summary>The costume shop record of the game configuration: the store SKU of each price and the offers.</summary>
[Serializable]
public sealed class CostumeShoppingConfig
{
    public bool isDisabled;
    public string commonSku = "";
    public string rareSku = "";
    public string epicSku = "";
    public string legendarySku = "";
    public bool useSkuByPercentage;
    public CostumeShoppingSkuByRarityPercentageDictionary skusByPercentages = new();
    public CostumeShoppingDictionarySkuDiscount skuDiscountTable = new();

    public string CommonSku { get => commonSku ??= ""; set => commonSku = value ?? ""; }

    public string RareSku { get => rareSku ??= ""; set => rareSku = value ?? ""; }

    public string EpicSku { get => epicSku ??= ""; set => epicSku = value ?? ""; }

    public string LegendarySku { get => legendarySku ??= ""; set => legendarySku = value ?? ""; }

    public bool UseSkuByPercentage { get => useSkuByPercentage; set => useSkuByPercentage = value; }

    public CostumeShoppingSkuByRarityPercentageDictionary SkusByPercentages
    {
        get => skusByPercentages ??= new();
        set => skusByPercentages = value ?? new();
    }

    public CostumeShoppingDictionarySkuDiscount SkuDiscountTable
    {
        get => skuDiscountTable ??= new();
        set => skuDiscountTable = value ?? new();
    }
}

/// <summary>Share of a costume's parts owned (0 to 1) to the SKU that prices it, in configured order.</summary>
[Serializable]
public sealed class CostumeShoppingRarityPercentageConfig : SerializableDictionary<float, string>;

/// <summary>A deck rarity to its table of prices by share owned.</summary>
[Serializable]
public sealed class CostumeShoppingSkuByRarityPercentageDictionary : SerializableDictionary<DeckRarityType, CostumeShoppingRarityPercentageConfig>;

/// <summary>A SKU to the discount text the wardrobe shows beside its price.</summary>
[Serializable]
public sealed class CostumeShoppingDictionarySkuDiscount : SerializableDictionary<string, string>;

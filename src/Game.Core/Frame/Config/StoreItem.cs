namespace Game.Core.Frame.Config;

/// <summary>Kinds of store item.</summary>
public enum ItemType
{
    SimpleItem = 0,
    StarterPack = 1,
    DesperateBuy = 2,
    TieredBundle = 3,
    LegacyBundle = 4,
    CostumeBundle = 5,
    SingleCostume = 6,
}

/// <summary>The character badge on a store item.</summary>
public enum KidBadgeType
{
    None = 0,
    Ondine = 1,
    Dustle = 2,
    Hollis = 3,
    Emmet = 4,
}

/// <summary>One item of a store entry.</summary>
[Serializable]
public struct StoreItem
{
    public ItemType itemType;
    public int coins;
    public string sku;
    public string saleSku;
    public string costText;
    public string bundleID;
    public string template;

    /// <summary>Name of the store row's template under "StoreEntries/".</summary>
    public string entryTemplate;
    public string titleKey;
    public int discountPercentage;
    public int multiplierCountBadge;

    /// <summary>Availability rules of a bundle.</summary>
    public BundleData[] data;
    public BundledItem[] bundledItems;
    public string bundleIDV2;

    /// <summary>Offer duration in seconds.</summary>
    public long duration;
    public bool requiredIntroPopup;
    public bool hideForNonPayers;
    public bool hideForPayers;
    public int lostsOnSameLevel;
    public int cooldown;
    public bool keepActiveOnceStarted;
    public string imageName;
    public bool isMostPopular;
    public bool isBestDeal;
    public bool showYellowButton;
    public bool notBundle;
    public bool notInShop;
    public KidBadgeType kidBadgeType;
    public bool useTextButtonInsteadOldPrice;
}

/// <summary>The rules that decide whether a bundle is offered to a player.</summary>
[Serializable]
public struct BundleData
{
    /// <summary>Unix seconds of the offer window.</summary>
    public long startDate;
    public long endDate;
    public int limit;
    public float lastSpendValue;
    public int maxPurchaseDays;
    public int minPurchaseDays;
    public int minLevel;
    public int maxLevel;
    public bool isDisabled;
    public string previousBundleSku;
    public string nextBundleSku;
    public int hasLessOrEqualFireworksThan;
    public int hasLessOrEqualSwapsThan;
    public int hasLessOrEqualSuperAimsThan;
    public int hasLessOrEqualBeachballsThan;
    public int hasLessOrEqualUmbrellasThan;
    public int hasLessOrEqualCoinsThan;
    public string bundleOfferDays;
    public bool isTieredBundle;
    public bool considerAsLastBundleWhenUserPurchaseIt;
    public bool notInSameCycle;
    public bool skipSale;
}

/// <summary>One content of a bundle: a reward key and its quantity.</summary>
[Serializable]
public struct BundledItem
{
    public string itemID;
    public int quantity;
}

namespace Game.Core.Frame.Config;

/// <summary>A second-version store item: the fields of <see cref="StoreItem"/>, with one set of bundle rules.</summary>
[Serializable]
public struct StoreItemV2
{
    public ItemType itemType;
    public int coins;
    public string sku;
    public string saleSku;
    public string costText;
    public string bundleID;
    public string template;
    public string entryTemplate;
    public string titleKey;
    public int discountPercentage;
    public int multiplierCountBadge;
    public BundleData data;
    public BundledItem[] bundledItems;
    public string bundleIDV2;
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

    /// <summary>The same item as a <see cref="StoreItem"/>; an item that is no bundle gets no bundle rules.</summary>
    public readonly StoreItem ConvertToStoreItem()
    {
        var item = SameNamedFields<StoreItemV2, StoreItem>.Copy(this);
        item.data = notBundle ? [] : [data];
        return item;
    }
}

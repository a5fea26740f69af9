namespace Game.Core.Collections.Costumes.Popups;

/// <summary>What a bought costume bundle announces: its first costume, with the other contents and then its coins listed.</summary>
public static class CostumeBundleRewards
{
    public const string NoCostumeError = "The StoreItem is a \"CostumeBundle\", but doesn't contains any costume.";
    public const string CoinsId = "coins";

    /// <summary>The costume popup of the bundle; none, logged, when the contents hold no catalogue costume.</summary>
    public static CostumeRewardPopupConfig? PopupFor(StoreItem item, BundledItem[] contents, string backKey, string logTag)
    {
        ArgumentNullException.ThrowIfNull(contents);
        var costumes = CostumeBundleContents.IntersectCostumes(contents);
        if (costumes.Count == 0)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(logTag, NoCostumeError);
            return null;
        }

        var names = costumes.Select(c => c.name).ToHashSet(StringComparer.Ordinal);
        return new CostumeRewardPopupConfig
        {
            bundledItems = [.. contents.Append(new BundledItem { itemID = CoinsId, quantity = item.coins }).Where(r => !names.Contains(r.itemID ?? ""))],
            costumeName = costumes[0].name,
            backButtonLocalizationKey = backKey,
        };
    }
}

namespace Game.Core.Collections.Costumes;

/// <summary>The costumes among a store item's contents, read from the configuration's costume catalogue.</summary>
public static class CostumeBundleContents
{
    /// <summary>For each bundle item in order, the catalogue's costume of that name; items naming none are skipped.</summary>
    public static List<CostumeData> IntersectCostumes(IEnumerable<BundledItem>? bundleItems)
    {
        var catalogue = Costumes();
        var result = new List<CostumeData>();
        foreach (var item in bundleItems ?? [])
        {
            if (catalogue.Values.FirstOrDefault(c => c.name == item.itemID) is { } costume)
            {
                result.Add(costume);
            }
        }

        return result;
    }

    /// <summary>Whether the item's id is a costume of the catalogue.</summary>
    public static bool Holds(BundledItem item) => item.itemID is { } id && Costumes().ContainsKey(id);

    private static IReadOnlyDictionary<string, CostumeData> Costumes() =>
        (IReadOnlyDictionary<string, CostumeData>?)GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes
        ?? new Dictionary<string, CostumeData>();
}

namespace Game.Core.Collections.Costumes;

/// <summary>The catalogue, the player's costumes and the costumes service as the costume rewards reach them.</summary>
internal static class CostumesLookup
{
    public static bool IsAvailable => ServiceRepository.GetService<ICostumesService>()?.IsAvailable == true;

    public static IReadOnlyDictionary<string, CostumeData> Table =>
        (IReadOnlyDictionary<string, CostumeData>?)GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes
        ?? new Dictionary<string, CostumeData>();

    public static CostumeData? Find(string key) => Table.TryGetValue(key, out var costume) ? costume : null;

    /// <summary>The player's costumes; none while there is no player state.</summary>
    public static ICostumesState? State => (GlobalState.User as User)?.costumes;

    /// <summary>The costumes not disabled, purchasable and still locked, in catalogue order.</summary>
    public static IEnumerable<CostumeData> GetLockedCostumes() =>
        Table.Values.Where(c => !c.isDisabled && c.isPurchasable && State?.IsUnlocked(c.name) != true);
}

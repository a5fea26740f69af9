namespace Game.Core.Collectables;

/// <summary>
/// Collectable sets: a few surface at a time, collected pieces fill them, a full set completes and is claimed.
/// Callers check <see cref="IsValidSetID"/> and <see cref="IsValidItemID"/> before asking for a view.
/// </summary>
public interface CollectablesService : SharedService
{
    /// <summary>A view of every defined set, in definition order.</summary>
    IReadOnlyList<SetInfo> Sets { get; }

    /// <summary>Whether a completed set waits to be claimed.</summary>
    bool AnySetCompleted => Sets.Any(static s => s.State == CollectablesSetState.Completed);

    IEnumerable<string> SetKeys { get; }

    IEnumerable<string> ItemKeys { get; }

    CollectablesState State { get; }

    /// <summary>The definitions of the sets now surfaced, in definition order.</summary>
    IEnumerable<CollectableSetInfo> SurfacedSets { get; }

    /// <summary>Adds pieces to the first surfaced set that holds the item; pieces no surfaced set wants are dropped.</summary>
    void Collect(string itemID, int quantity);

    /// <summary>Draws <paramref name="quantity"/> pieces of a quality, favouring the pieces the surfaced sets still miss.</summary>
    Dictionary<string, int> GenerateCollectionItems(CollectableItemQuality quality, int quantity);

    ItemInfo GetItemInfo(string name);

    SetInfo GetSetInfo(string name);

    bool SetsAvailable();

    void SurfaceNewSets();

    /// <summary>Claims a completed set, using up its pieces; any other set is left alone.</summary>
    void CollectSet(string setID);

    /// <summary>Completes and claims a set whatever its pieces, unless it was claimed already.</summary>
    void ForceCollectSet(string setID);

    void ForceClearSetItems(string setID);

    bool IsValidSetID(string setID);

    bool IsValidItemID(string itemID);

    void ClearFinishedItems();
}

using CommonSdk.Data;
using Engine.Json;

namespace Game.Features.Store;

public sealed partial class StoreKitPaymentProcessor
{
    public const int MergedEntryIndex = 3;
    private const string LocalStoreName = "defaultv2";

    /// <summary>
    /// Lays the server's store over the local second-generation store into the fourth store entry: the server adds
    /// items and replaces bundle contents, and a plain field the local item has keeps the local value. A
    /// configuration without that entry or local store is logged and left unmerged.
    /// </summary>
    public void MergeConfigStore()
    {
        var stores = Config.stores;
        if ((stores.entries?.Length ?? 0) <= MergedEntryIndex)
        {
            runtime.Log.Error(LogTag, $"The store has {stores.entries?.Length ?? 0} entries, fewer than the {MergedEntryIndex + 1} the server store merges into; the store starts unmerged.");
            return;
        }

        if (!stores.localStores.Entries.TryGetValue(LocalStoreName, out var localEntry) || localEntry.skus is null)
        {
            runtime.Log.Error(LogTag, "The store has no local \"" + LocalStoreName + "\" store; the store starts unmerged.");
            return;
        }

        var server = Config.serverStores ?? [];
        var local = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, item) in localEntry.skus)
        {
            local[key] = JSON.Parse(JsonUtility.ToJson(item));
        }

        foreach (var (key, value) in server)
        {
            if (value is Dictionary<string, object?> serverItem && serverItem.ContainsKey("bundledItems")
                && local.TryGetValue(key, out var localItem) && localItem is Dictionary<string, object?> own)
            {
                own.Remove("bundledItems");
            }
        }

        // The local tree goes in as the side whose plain values win.
        var merged = Data.MergeData(server, local);
        var items = new List<StoreItem>();
        foreach (var (key, value) in merged)
        {
            try
            {
                items.Add(JsonUtility.FromJson<StoreItemV2>(JSON.Stringify(value)).ConvertToStoreItem());
            }
#pragma warning disable CA1031 // One unreadable server item must not keep the others out of the store.
            catch (Exception e)
#pragma warning restore CA1031
            {
                runtime.Log.Error(LogTag, "The merged store item '" + key + "' does not read and is left out: " + e.Message);
            }
        }

        stores.entries![MergedEntryIndex].skus = [.. items];
    }
}

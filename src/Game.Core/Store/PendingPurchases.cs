using System.Text.Json;
using RundleSdk.Bootstrap.Log;

namespace Game.Core.Store;

/// <summary>The player's reported, not yet consumed purchases by SKU.</summary>
public interface IPendingPurchases : IEnumerable<IPendingStoreItem>
{
    IPendingStoreItem? Get(string? key);

    bool Contains(string key);

    bool HasConsumed(string key);

    void Add(string key, StoreItem storeItem, string? consumeToken, bool overrideItem);

    void Remove(string key);

    IPendingStoreItem? Consume(string key);

    void MarkAsRegistered(string key);

    void AddConsumeToken(string key, string? consumeToken);
}

/// <summary>
/// The pending-purchase record: per SKU, the JSON text of what a reported purchase grants and how far it got, kept
/// in an entry of its own and saved at every change, so a purchase is granted once and consumed in the end.
/// Every read parses afresh: a record a caller holds is a copy. A stored text that does not read is logged and
/// counts as no record, so one bad record never stops the others.
/// </summary>
public sealed class PendingPurchases : PersistableStateHandler, IPendingPurchases
{
    private static Logger Log => GlobalState.GetLogger(typeof(PendingPurchases));

    private Dictionary<string, object?> Records => state ??= [];

    public IPendingStoreItem? Get(string? key) => string.IsNullOrEmpty(key) ? null : Read(key);

    public bool Contains(string key) => key is not null && Records.ContainsKey(key);

    public bool HasConsumed(string key) => !string.IsNullOrEmpty(Read(key)?.MobileReceiptID);

    public void Add(string key, StoreItem storeItem, string? consumeToken, bool overrideItem)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Contains(key) && !overrideItem)
        {
            Log.Error("Tried to add SKU '" + key + "', but it is already saved and should not be purchasable again until consumed.");
            return;
        }

        Store(key, new PendingStoreItem(storeItem, consumeToken));
    }

    public void Remove(string key)
    {
        if (key is null || !Records.Remove(key))
        {
            Log.Error("Tried to remove SKU '" + key + "' with no associated store item.");
            return;
        }

        Save();
    }

    public IPendingStoreItem? Consume(string key)
    {
        if (Read(key) is not { } record)
        {
            return null;
        }

        record.mobileReceiptID = record.storeItem.consumeToken;
        Store(key, record);
        return record;
    }

    public void MarkAsRegistered(string key)
    {
        if (Read(key) is { } record)
        {
            record.purchaseRegistered = true;
            Store(key, record);
        }
    }

    public void AddConsumeToken(string key, string? consumeToken)
    {
        if (Read(key) is { } record)
        {
            record.storeItem.consumeToken = consumeToken;
            Store(key, record);
        }
    }

    public IEnumerator<IPendingStoreItem> GetEnumerator()
    {
        foreach (var key in Records.Keys.ToList())
        {
            if (Read(key) is { } record)
            {
                yield return record;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private PendingStoreItem? Read(string? key)
    {
        if (key is null || !Records.TryGetValue(key, out var stored))
        {
            return null;
        }

        try
        {
            return PendingStoreItemJson.Read(stored as string ?? throw new JsonException("The record is not a text."));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error("The pending purchase of SKU '" + key + "' does not read and is skipped: " + e.Message);
            return null;
        }
    }

    // Keys are SKUs, which hold dots: they go into the dictionary as they are, never as paths.
    private void Store(string key, PendingStoreItem record)
    {
        Records[key] = PendingStoreItemJson.Write(record);
        Save();
    }
}

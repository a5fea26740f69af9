/*
 * Pairs the items a purchase grants with a flag for whether they were handed over, and declares
 * the handler that keeps such records by product id from saving to completion.
 */
using System.Text.Json.Serialization;

namespace Sdk.Store.Facade;

/// <summary>What a purchase is to grant, kept on disk until the purchase is consumed.</summary>
public sealed class PersistablePurchase
{
    public PersistablePurchase()
    {
    }

    public PersistablePurchase(StorekitGrantedItems? items) => Items = items;

    /// <summary>
    /// The name is pinned, so renaming the property leaves the JSON form unchanged.
    /// </summary>
    [JsonPropertyName("wasFulfilled")]
    public bool WasFulfilled { get; set; }

    [JsonPropertyName("Items")]
    public StorekitGrantedItems? Items { get; set; }

    public void MarkFulfilled() => WasFulfilled = true;
}

public interface IPersistablePurchaseHandler
{
    PersistablePurchase? GetPersistablePurchase(string? productId);

    PersistablePurchase? PersistPurchase(string? productId, StorekitGrantedItems? items);

    void MarkPurchaseFulfilled(string? productId);

    void CompletePurchase(string? productId);
}

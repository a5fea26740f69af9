/*
 * Keeps one purchase record per product id, so that a grant can be finished after a restart. A
 * record is written by PersistPurchase, rewritten by MarkPurchaseFulfilled once its items are
 * granted, and deleted by CompletePurchase after consumption. Since errors do not leave these
 * methods, callers that need the record must check for null.
 */
using Sdk.Store.Services;

namespace Sdk.Store.Facade;

/// <summary>Stored purchases as one JSON text per product id in a persistent string dictionary; every error is logged and ends in no result.</summary>
public sealed class DefaultPersistablePurchaseHandler(IRundleProvider provider, IDictionary<string, string> storage) : IPersistablePurchaseHandler
{
    public PersistablePurchase? GetPersistablePurchase(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            provider.LogWarning<DefaultPersistablePurchaseHandler>("GetPersistablePurchase. Invalid productId. Unable to get purchase.");
            return null;
        }

        try
        {
            // Checking the key first makes a missing record a plain null, with no error logged.
            return storage.ContainsKey(productId) ? storage.GetObject<PersistablePurchase>(productId) : null;
        }
        catch (Exception e)
        {
            provider.LogError<DefaultPersistablePurchaseHandler>("GetPersistablePurchase. ProductId: " + productId + ". Error: " + e.Message);
            return null;
        }
    }

    public PersistablePurchase? PersistPurchase(string? productId, StorekitGrantedItems? items)
    {
        if (string.IsNullOrEmpty(productId))
        {
            provider.LogWarning<DefaultPersistablePurchaseHandler>("PersistPurchase. Invalid productId. Purchase is not going to persist.");
            return null;
        }

        try
        {
            // Null items are accepted: the record is still written, and only a debug line notes
            // it.
            if (items is null)
            {
                provider.LogDebug<DefaultPersistablePurchaseHandler>("PersistPurchase. Granted items is null for product (" + productId + ").");
            }

            // An earlier record under this id does not stop the write. It is read only to log
            // whether it had been fulfilled, and the new record is then stored under the same key.
            if (storage.ContainsKey(productId))
            {
                var old = storage.GetObject<PersistablePurchase>(productId);
                provider.LogDebug<DefaultPersistablePurchaseHandler>(
                    "There was an existing purchase for the same productId. ProductId: " + productId + ". WasFulfilled: " + old?.WasFulfilled);
            }

            var purchase = new PersistablePurchase(items);
            storage.AddObject(productId, purchase);
            // The record is returned only after it was stored, so a non-null result means that the
            // write went through without an exception.
            return purchase;
        }
        catch (Exception e)
        {
            provider.LogError<DefaultPersistablePurchaseHandler>("PersistPurchase. ProductId: " + productId + ". Error: " + e.Message);
            return null;
        }
    }

    public void MarkPurchaseFulfilled(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            provider.LogWarning<DefaultPersistablePurchaseHandler>("MarkPurchaseFulfilled. Invalid productId. Purchase cannot be consumed.");
            return;
        }

        try
        {
            // A missing record is turned into an exception so that it ends in the same error log
            // as a storage failure.
            var purchase = storage.GetObject<PersistablePurchase>(productId)
                ?? throw new InvalidOperationException("no purchase stored");
            purchase.MarkFulfilled();
            // MarkFulfilled changes only the object read from storage, so the record has to be
            // written back or the mark would be lost on restart.
            storage.AddObject(productId, purchase);
        }
        catch (Exception e)
        {
            provider.LogError<DefaultPersistablePurchaseHandler>("MarkPurchaseFulfilled. ProductId: " + productId + ". Error: " + e.Message);
        }
    }

    public void CompletePurchase(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            provider.LogWarning<DefaultPersistablePurchaseHandler>("CompletePurchase. Invalid productId. Purchase cannot be completed.");
            return;
        }

        try
        {
            // Removing an absent key does not throw, so completing the same purchase twice does no
            // harm.
            storage.Remove(productId);
        }
        catch (Exception e)
        {
            provider.LogError<DefaultPersistablePurchaseHandler>("CompletePurchase. ProductId: " + productId + ". Error: " + e.Message);
        }
    }
}

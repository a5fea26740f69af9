using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Crm.V3;

/// <summary>
/// The pending purchases a manager holds by id, and their stored form {"pp": {id: record}} of version
/// <see cref="PersistableVersion"/>.
/// </summary>
public sealed class PendingPurchases
{
    public const int PersistableVersion = 3;
    public const string KEY_PENDING_PURCHASES = "pp";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(PendingPurchases));

    private readonly Dictionary<string, PendingPurchase> held = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PendingPurchase> Held => held;

    /// <summary>Holds <paramref name="purchase"/> under its id; one held there already is dropped with a warning.</summary>
    public void Add(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (held.TryGetValue(purchase.Id, out var old) && !ReferenceEquals(old, purchase))
        {
            logger.Warn(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "Purchase (ID: {0}) was updated without cancel or complete it from a previous action (ID: {1}, TriggerId: {2}, StartedAt: [purchase: {3}, action: {4}]. New action (ID: {5}, TriggerId: {6}, StartedAt: [purchase: {7}, action: {8}])",
                purchase.Id, old.ActionId, old.TriggerId, old.PurchaseStartTs, old.ActionStartTs,
                purchase.ActionId, purchase.TriggerId, purchase.PurchaseStartTs, purchase.ActionStartTs));
        }

        held[purchase.Id] = purchase;
    }

    /// <summary>
    /// Drops <paramref name="purchase"/> when it is the one held under its id: a replaced purchase resolved late
    /// must not take its successor with it. Answers whether anything was dropped.
    /// </summary>
    public bool Remove(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        return held.TryGetValue(purchase.Id, out var current) && ReferenceEquals(current, purchase) && held.Remove(purchase.Id);
    }

    /// <summary>The stored form; only purchases that can be stored are written.</summary>
    public Dictionary<string, object?> Persist()
    {
        var records = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (id, purchase) in held)
        {
            if (purchase is PersistablePendingPurchase persistable)
            {
                records[id] = persistable.ToPersistObj();
            }
        }

        return new Dictionary<string, object?>(StringComparer.Ordinal) { [KEY_PENDING_PURCHASES] = records };
    }

    /// <summary>
    /// Starts again from the stored entry: none for version 1 or lower or no data. A bad record fails with the
    /// data layer's error; those read before it stay held.
    /// </summary>
    public void Recover(int storedVersion, object? blob, PendingTransactionHandler manager, TimeService sys)
    {
        held.Clear();
        if (storedVersion <= 1 || blob is null)
        {
            return;
        }

        var records = Data.Get<Dictionary<string, object?>>(blob, KEY_PENDING_PURCHASES);
        foreach (var (id, record) in records)
        {
            held[id] = PersistablePendingPurchase.FromPresistenceObj(id, record, manager, sys);
        }
    }
}

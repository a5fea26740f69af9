/*
 * Gives the base class, per analytics field name, a small function that reads the value from the
 * game's current state. The first source covers the player's holdings, with two static methods
 * that build a fresh dictionary on each call. The second takes its values from the
 * PurchaseFailureEvent it is handed.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Store;

namespace Game.Analytics.Data;

/// <summary>The player's balances: coins, boosters and costumes, collection pieces.</summary>
public sealed class UserDataSource : BaseAnalyticsDataSource
{
    /// <summary>
    /// Filtered once, when the type is initialised; a record needs both the InBalances flag and a
    /// stock key to be listed.
    /// </summary>
    private static readonly string[] ItemBoosters = [.. BoosterRecords.All.Where(r => r.InBalances && r.StockKey is not null).Select(r => r.Name)];

    public UserDataSource()
    {
        Provide(static _ => GlobalState.User?.purchasables.coins.quantity, "regular_curr_balance", "hc_bal");
        Provide(static _ => ItemBalances(), "jitem_bal");
        Provide(static _ => CollectionPieces(), "collections_pieces");
        Provide(static _ => 6 + AnalyticsReadings.Current.CostumeCount(), "jsize");
    }

    public static Dictionary<string, long> ItemBalances()
    {
        var balances = new Dictionary<string, long>(StringComparer.Ordinal);
        if (GlobalState.User is { } user)
        {
            foreach (var booster in ItemBoosters)
            {
                balances[booster] = user.purchasables.boosters[booster];
            }
        }

        foreach (var (costume, count) in AnalyticsReadings.Current.UserCostumes())
        {
            // Assigning through the indexer means a costume sharing a booster's name replaces that
            // count instead of throwing.
            balances[costume] = count;
        }

        return balances;
    }

    public static Dictionary<string, int> CollectionPieces()
    {
        var pieces = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (item, quantity) in AnalyticsReadings.Current.CollectionPieces())
        {
            pieces[item] = quantity;
        }

        return pieces;
    }
}

/// <summary>A failed real-money purchase's reason.</summary>
public sealed class PurchaseFailedDataSource : BaseAnalyticsDataSource
{
    public PurchaseFailedDataSource()
    {
        Provide<PurchaseFailureEvent>("error_cd", static _ => "transaction_failure");
        // The same reason goes out as text here and as its integer value below.
        Provide<PurchaseFailureEvent>("error_desc", static e => e.failureReason.ToString());
        Provide<PurchaseFailureEvent>("external_error_cd", static e => (int)e.failureReason);
    }
}

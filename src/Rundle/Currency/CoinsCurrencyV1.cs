/*
 * Registers under the earlier store's key and takes its three counts from recover, for the wallet
 * to read through the getters. Once there is nothing to carry over, it persists an "evaluated"
 * mark instead of counts, and recover skips a record with that mark.
 */
using RundleSdk.State;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Currency;

/// <summary>The earlier coin store, read once to carry its three counts into the coins currency.</summary>
public sealed class CoinsCurrencyV1 : Persistable
{
    public const string PersistenceKey = "rundle.currency.CoinsCurrency";

    private int legacyCoins;
    private int freeCoins;
    private int purchasedCoins;
    /// <summary>
    /// Tells that a record without the mark was read, not that it held coins: three counts of 0
    /// still make containsData true.
    /// </summary>
    private bool dataRecovered;

    public CoinsCurrencyV1(Persistence persistence)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        persistence.register(this, PersistenceKey);
    }

    public int PersistableVersion => 0;

    public int getLegacyBalance() => legacyCoins;

    public int getFreeBalance() => freeCoins;

    public int getPurchasedBalance() => purchasedCoins;

    public bool containsData() => dataRecovered;

    public void recover(string key, int storedVersion, object? blob)
    {
        var record = blob as Dictionary<string, object?>;
        if (DataTree.Opt(record, "evaluated", false))
        {
            return;
        }

        legacyCoins = DataTree.Opt(record, "cl", 0);
        freeCoins = DataTree.Opt(record, "cf", 0);
        purchasedCoins = DataTree.Opt(record, "cp", 0);
        dataRecovered = true;
    }

    public object? persist(string key) => dataRecovered
        ? new Dictionary<string, object?>(StringComparer.Ordinal) { ["cl"] = legacyCoins, ["cf"] = freeCoins, ["cp"] = purchasedCoins }
        : new Dictionary<string, object?>(StringComparer.Ordinal) { ["evaluated"] = true };
}

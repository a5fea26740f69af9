/*
 * Exercises currency balances and the wallets that hold them, over an in-memory store and a fake
 * player state. `Coins` seeds a stored entry and `Wallet` then starts a `PersistableWallet` that
 * loads it, so the tests change a currency and compare its balances, the audit log and what
 * `Stored` reads back. `StateCurrency` and `StateWallet` are tested directly against the player
 * state, where the start-up version chooses how a change is written.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Currency;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Currency;

/// <summary>
/// The log manager is static, and xUnit runs the tests of one collection one after another, so
/// tests that replace it do not disturb each other.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class WalletTests : IDisposable
{
    private readonly RecordingLogManager log = new();
    private readonly MemoryStore store = new();
    private readonly FakeStateManager state = new();

    public WalletTests() => Current.LogManager = log;

    public void Dispose() => Current.LogManager = null;

    [Fact]
    public void Consume_takes_legacy_then_hard_then_soft_with_one_audit_entry_per_source_touched()
    {
        // Consuming 10 takes 5 from legacy, 3 from hard and the last 2 from soft, which leaves 8.
        var coins = Coins(legacy: 5, soft: 10, hard: 3);

        Assert.True(coins.Consume(10));

        Assert.Equal((0, 8, 0), Balances(coins));
        // Each bracket holds source, type, balance before, amount still owed and balance after.
        // Hard shows 5 owed against a balance of 3, so the fourth value is not what was taken.
        Assert.Contains("Info audit.currency consume({0})|[legacy, coins, 5, 10, 0],[hard, coins, 3, 5, 0],[soft, coins, 10, 2, 8]", log.Records);
        Assert.Equal(8, Stored("coins")["soft"]);
    }

    /// <summary>
    /// The wallet holds 1 + 2 + 3 = 6. Consuming is all or nothing: 7 returns false and leaves 6,
    /// while 0 succeeds without a change.
    /// </summary>
    [Theory]
    [InlineData(6, true, 0)]
    [InlineData(7, false, 6)]
    [InlineData(0, true, 6)]
    public void Consume_of_the_sum_empties_the_wallet_and_more_changes_nothing(int amount, bool consumed, int left)
    {
        var coins = Coins(legacy: 1, soft: 2, hard: 3);

        Assert.Equal(consumed, coins.Consume(amount));

        Assert.Equal(left, coins.Balance(null));
    }

    /// <summary>
    /// The amount is checked before the source, so 0 of the unknown "gold" reports the amount. With
    /// a valid amount the source decides the message, and legacy is refused because `Migrate` is
    /// the way to change it.
    /// </summary>
    [Theory]
    [InlineData(0, "soft", "trying to add an invalid amount of coins: 0 (soft)")]
    [InlineData(0, "gold", "trying to add an invalid amount of coins: 0 (gold)")]
    [InlineData(1, "legacy", "use 'migrate' method to modify legacy coins balance")]
    [InlineData(1, "gold", "Invalid currency source: gold for type: coins")]
    public void Misuse_fails_and_leaves_the_balances(int amount, string source, string message)
    {
        var coins = Coins(soft: 2);

        var error = Assert.Throws<APIError>(() => coins.Add(amount, source));

        Assert.Equal(message, error.Message);
        Assert.Equal((0, 2, 0), Balances(coins));
    }

    [Fact]
    public void A_negative_consume_is_refused()
    {
        var coins = Coins(soft: 2);

        // A negative amount throws, unlike an amount above the balance, which returns false.
        Assert.Throws<APIError>(() => coins.Consume(-1));
        Assert.Equal(2, coins.Balance(null));
    }

    [Fact]
    public void Add_writes_the_source_and_the_audit_line()
    {
        var coins = Coins(hard: 1);

        coins.Add(4, CurrencySource.HARD);

        Assert.Equal(5, Stored("coins")["hard"]);
        // The last three values are the balance before, the amount added and the balance after: 1
        // + 4 = 5.
        Assert.Contains("Info audit.currency add({0}, {1}, {2}, {3}, {4})|hard,coins,1,4,5", log.Records);
    }

    /// <summary>
    /// The first row overflows a single balance: `int.MaxValue - 1` plus 5 stops at `int.MaxValue`.
    /// The second overflows the sum: legacy and hard are both full, so the total stays at
    /// `int.MaxValue` although soft holds 5 more.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue - 1, 0, 5, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 0, int.MaxValue, 5, 5, int.MaxValue)]
    public void Balances_stop_at_the_largest_value_instead_of_wrapping(int legacy, int soft, int hard, int added, int softAfter, int sum)
    {
        var coins = Coins(legacy: legacy, soft: soft, hard: hard);

        coins.Add(added, CurrencySource.SOFT);

        Assert.Equal(softAfter, coins.Balance(CurrencySource.SOFT));
        Assert.Equal(sum, coins.Balance(null));
        Assert.Equal(softAfter, Stored("coins")["soft"]);
        // The capped sum must stay spendable, so consuming exactly that amount succeeds.
        Assert.True(coins.Consume(int.MaxValue));
    }

    [Fact]
    public void Migrate_fills_legacy_once()
    {
        var coins = Coins();

        // A refused 0 does not use up the one migration, since the 7 after it is still accepted.
        Assert.False(coins.Migrate(0));
        Assert.True(coins.Migrate(7));
        // Counted after the successful migration, so that the comparison below shows the refused
        // one writes no log record.
        var records = log.Records.Count;
        Assert.False(coins.Migrate(3));

        Assert.Equal(7, coins.Balance(CurrencySource.LEGACY));
        Assert.Equal(records, log.Records.Count);
        Assert.Equal(true, Stored("coins")["m"]);
    }

    [Fact]
    public void The_earlier_coin_store_becomes_legacy_soft_and_hard_of_a_first_start()
    {
        // `Coins` is not used here because it would store a `currency_coins` entry, and this case
        // needs a start without one. The values 7, 2 and 1 must come out as legacy, soft and hard
        // and be saved under the new key.
        store.SetValue(CoinsCurrencyV1.PersistenceKey, Entry(new() { ["cl"] = 7, ["cf"] = 2, ["cp"] = 1 }), null);

        var coins = Wallet().GetCurrency(CurrencyType.COINS);

        Assert.Equal((7, 2, 1), Balances(coins));
        Assert.Equal(7, Stored("coins")["legacy"]);
    }

    [Fact]
    public void A_wallet_takes_player_entries_first_then_start_up_types_the_player_lacks()
    {
        // Gems are in both sources with different values, so 4 rather than 40 shows that the
        // player entry wins and the two are not added. Coins come from start-up alone, and "stars"
        // is in neither and throws.
        state.UserState["wallet"] = new Dictionary<string, object?> { ["gems"] = new Dictionary<string, object?> { ["soft"] = 4 } };
        var startup = new Dictionary<string, object?>
        {
            ["gems"] = new Dictionary<string, object?> { ["soft"] = 40 },
            ["coins"] = new Dictionary<string, object?> { ["hard"] = 9 },
        };

        var wallet = Wallet(startup);

        Assert.Equal(4, wallet.GetCurrency("gems").Balance("soft"));
        Assert.Equal(9, wallet.GetCurrency("coins").Balance("hard"));
        Assert.Throws<KeyNotFoundException>(() => wallet.GetCurrency("stars"));
    }

    [Fact]
    public void A_stored_currency_entry_wins_over_the_initial_data()
    {
        store.Root["currency_coins"] = Entry(new() { ["soft"] = 12 });

        Assert.Equal(12, Wallet(new() { ["coins"] = new Dictionary<string, object?> { ["soft"] = 1 } }).GetCurrency("coins").Balance("soft"));
    }

    /// <summary>
    /// Version 2 updates the player state in place, so the new balance can be read from it. Version
    /// 1 sends an operation instead, and the test checks the parameters of that operation.
    /// </summary>
    [Theory]
    [InlineData(2, "Update")]
    [InlineData(1, "SyncOp UpdateCurrencyOp")]
    public void A_state_currency_writes_the_player_state_by_the_start_up_version(int version, string call)
    {
        var coins = new StateCurrency("coins", null, Env(version), state);

        coins.Add(3, CurrencySource.SOFT);

        Assert.Equal([call], state.Calls);
        if (version == 2)
        {
            Assert.Equal(3, ((Dictionary<string, object?>)((Dictionary<string, object?>)state.UserState["wallet"]!)["coins"]!)["soft"]);
        }
        else
        {
            Assert.Equal("coins", state.Parameters[0]!["type"]);
        }
    }

    [Fact]
    public void A_state_currency_of_an_unknown_version_refuses_a_change_before_making_it()
    {
        var coins = new StateCurrency("coins", new() { ["soft"] = 5 }, Env(3), state);

        // Building the currency with version 3 succeeds; the change is what throws. The balance of
        // 5 and the empty call list show that the version is checked before anything is modified.
        Assert.Equal("Unknown version: 3", Assert.Throws<APIError>(() => coins.Add(1, CurrencySource.SOFT)).Message);
        Assert.Throws<APIError>(() => coins.Consume(1));

        Assert.Equal(5, coins.Balance(null));
        Assert.Empty(state.Calls);
    }

    [Fact]
    public void A_state_wallet_follows_the_player_state_and_announces_it()
    {
        var wallet = new StateWallet(state, Env(2));
        wallet.OnStartup();
        var refreshed = 0;
        // Counts a refresh when the sender is the wallet itself, so an event raised with another
        // sender leaves the count at 0.
        wallet.OnRefresh += (sender, _) => refreshed += sender == wallet ? 1 : 0;

        state.UserState["wallet"] = new Dictionary<string, object?> { ["coins"] = new Dictionary<string, object?> { ["soft"] = 6 } };
        state.RaiseChange();

        Assert.Equal(6, wallet.GetCurrency("coins").Balance("soft"));
        Assert.Equal(1, refreshed);
    }

    private static (int Legacy, int Soft, int Hard) Balances(global::RundleSdk.Currency.Currency currency) =>
        (currency.Balance(CurrencySource.LEGACY), currency.Balance(CurrencySource.SOFT), currency.Balance(CurrencySource.HARD));

    /// <summary>
    /// Wraps a record in the shape the store keeps; `Stored` unwraps the same "d" part.
    /// </summary>
    private static Dictionary<string, object?> Entry(Dictionary<string, object?> record) => new() { ["v"] = 0, ["d"] = record };

    /// <summary>
    /// The wallet goes under `state0`, where start-up balances are read from. With the default, the
    /// key is present but null, which a wallet must accept.
    /// </summary>
    private static DefaultEnvironment Env(int version, Dictionary<string, object?>? wallet = null)
    {
        var env = new DefaultEnvironment();
        env.Init(new() { ["version"] = version, ["state0"] = new Dictionary<string, object?> { ["wallet"] = wallet } });
        return env;
    }

    /// <summary>
    /// Writes the entry straight into the store and then loads a new wallet from it, so the seeded
    /// balances bypass the checks in `Add`. A second call in one test would overwrite the first
    /// entry.
    /// </summary>
    private global::RundleSdk.Currency.Currency Coins(int legacy = 0, int soft = 0, int hard = 0)
    {
        store.Root["currency_coins"] = Entry(new() { ["legacy"] = legacy, ["soft"] = soft, ["hard"] = hard });
        return Wallet().GetCurrency(CurrencyType.COINS);
    }

    private PersistableWallet Wallet(Dictionary<string, object?>? startup = null)
    {
        var wallet = new PersistableWallet(state, Env(2, startup), new StorePersistence(store));
        wallet.OnStartup();
        return wallet;
    }

    /// <summary>
    /// Fails with an exception when nothing is stored for the type, so a missing write cannot pass
    /// unnoticed.
    /// </summary>
    private Dictionary<string, object?> Stored(string type) => (Dictionary<string, object?>)store.GetValue("currency_" + type)!["d"]!;
}

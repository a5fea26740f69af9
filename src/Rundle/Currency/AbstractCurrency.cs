/*
 * Keeps three balances for one currency. Migrate, Add and Consume follow the same steps: check the
 * request, call CheckSavable, change memory, call Save, then write the audit line. A request
 * refused by the checks leaves the balances as they were. Subclasses supply Save and load through
 * fromObject what toObject gave.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Currency;

/// <summary>The balances, migration flag and free data of a currency, with every change written to the audit log.</summary>
public abstract class AbstractCurrency : Currency
{
    private readonly Logger auditLogger = LoggerFactory.GetLogger("audit.currency");
    private readonly Logger logger;
    private readonly CurrencyHandler legacyCurrency = new(CurrencySource.LEGACY);
    private readonly CurrencyHandler softCurrency = new(CurrencySource.SOFT);
    private readonly CurrencyHandler hardCurrency = new(CurrencySource.HARD);
    /// <summary>
    /// Stored as "m", so once the stored form is loaded back a second migration is still refused.
    /// </summary>
    private bool migrated;
    private Dictionary<string, object?>? _data;

    protected AbstractCurrency(string type)
    {
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        logger = LoggerFactory.GetLogger(GetType());
    }

    public string type { get; }

    /// <summary>
    /// Created on first use. fromObject may put another dictionary in its place, so fetch it again
    /// rather than hold on to it. Edits store nothing by themselves; call Save after them.
    /// </summary>
    public Dictionary<string, object?> Data => _data ??= new(StringComparer.Ordinal);

    public bool Migrate(int amount)
    {
        if (migrated)
        {
            return false;
        }

        if (legacyCurrency.Balance >= 1)
        {
            logger.Error("wrong coins migration state");
            return false;
        }

        if (amount <= 0)
        {
            logger.Warn("trying to migrate an invalid amount of coins: {0}", amount);
            return false;
        }

        // Comes before the first change: a throw here leaves balance and flag untouched, so the
        // migration can be tried again.
        CheckSavable();
        legacyCurrency.Add(amount);
        migrated = true;
        Save();
        auditLogger.Info("migrate({0})", amount);
        return true;
    }

    public void Add(int amount, string source)
    {
        if (amount < 1)
        {
            throw new APIError("trying to add an invalid amount of coins: {0} ({1})", amount, source);
        }

        // Picks the handler before anything changes, so a legacy or unknown source throws with the
        // balances intact.
        var handler = source switch
        {
            CurrencySource.LEGACY => throw new APIError("use 'migrate' method to modify legacy coins balance"),
            CurrencySource.HARD => hardCurrency,
            CurrencySource.SOFT => softCurrency,
            _ => throw new APIError("Invalid currency source: {0} for type: {1}", source, type),
        };
        CheckSavable();
        var before = handler.Balance;
        handler.Add(amount);
        Save();
        // The new balance can be less than before plus amount, as the handler stops at
        // int.MaxValue.
        auditLogger.Info("add({0}, {1}, {2}, {3}, {4})", source, type, before, amount, handler.Balance);
    }

    public bool Consume(int amount)
    {
        if (amount < 0)
        {
            throw new APIError("trying to consume an invalid amount of coins: {0} ({1})", amount, type);
        }

        // A long, so that three large balances cannot wrap to a negative sum and refuse an amount
        // they cover.
        var sum = Sum();
        if (sum < amount)
        {
            logger.Warn("not enough coins to consume ({0}, {1})", amount, sum);
            return false;
        }

        CheckSavable();
        var entries = new List<string>(3);
        var remaining = amount;
        // With legacy 5, hard 10 and soft 20, consuming 12 takes 5 from legacy, then the remaining
        // 7 from hard, and stops before soft. The entries end in balance, amount still due and
        // balance left: 5, 12, 0 and then 10, 7, 3. An amount of 0 takes nothing, yet still saves
        // and returns true.
        foreach (var (source, handler) in new[] { (CurrencySource.LEGACY, legacyCurrency), (CurrencySource.HARD, hardCurrency), (CurrencySource.SOFT, softCurrency) })
        {
            if (remaining == 0)
            {
                break;
            }

            var balance = handler.Balance;
            if (balance == 0)
            {
                continue;
            }

            var taken = Math.Min(remaining, balance);
            entries.Add(string.Format(global::System.Globalization.CultureInfo.InvariantCulture, "[{0}, {1}, {2}, {3}, {4}]", source, type, balance, remaining, balance - taken));
            handler.Consume(taken);
            remaining -= taken;
        }

        Save();
        auditLogger.Info("consume({0})", string.Join(",", entries));
        return true;
    }

    /// <summary>
    /// The sum for null is capped to fit an int, while Consume compares against the uncapped one.
    /// </summary>
    public int Balance(string? source) => source switch
    {
        null => (int)Math.Min(Sum(), int.MaxValue),
        CurrencySource.LEGACY => legacyCurrency.Balance,
        CurrencySource.SOFT => softCurrency.Balance,
        CurrencySource.HARD => hardCurrency.Balance,
        _ => throw new APIError("Invalid currency source: {0} for type: {1}", source, type),
    };

    public abstract void Save();

    private long Sum() => (long)legacyCurrency.Balance + softCurrency.Balance + hardCurrency.Balance;

    public virtual void Refresh()
    {
    }

    /// <summary>The stored form: the three balances, the migration flag and the free data.</summary>
    public virtual Dictionary<string, object?> toObject() => new(StringComparer.Ordinal)
    {
        ["legacy"] = legacyCurrency.Balance,
        ["soft"] = softCurrency.Balance,
        ["hard"] = hardCurrency.Balance,
        ["m"] = migrated,
        ["d"] = _data,
    };

    /// <summary>
    /// Replaces the whole content: a missing key gives 0, false or null instead of keeping the old
    /// value. Nothing is saved or audited here.
    /// </summary>
    public virtual void fromObject(Dictionary<string, object?>? stored)
    {
        legacyCurrency.Balance = DataTree.Opt(stored, "legacy", 0);
        softCurrency.Balance = DataTree.Opt(stored, "soft", 0);
        hardCurrency.Balance = DataTree.Opt(stored, "hard", 0);
        migrated = DataTree.Opt(stored, "m", false);
        _data = DataTree.Opt<Dictionary<string, object?>?>(stored, "d", null);
    }

    /// <summary>Fails before a change that <see cref="Save"/> could not store, so memory and store never part.</summary>
    protected virtual void CheckSavable()
    {
    }
}

/*
 * Fills a table of currencies in OnStartup and answers lookups from it; before that, GetCurrency
 * finds nothing and throws. The start-up wallet adds just the types the player's wallet lacks, and
 * coins are created even when neither has them. Subclasses decide in CreateCurrency what kind of
 * currency is built.
 */
using RundleSdk.Bootstrap.Di;
using RundleSdk.State;
using DataTree = CommonSdk.Data.Data;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Currency;

/// <summary>A wallet that creates its currencies at the SDK's start from the player's and the start-up wallet.</summary>
public abstract class AbstractWallet : Wallet, Lifecycle
{
    /// <summary>
    /// Keyed by the adapted type, so lookups need that name, and of two types adapted to one name
    /// the later replaces the earlier.
    /// </summary>
    private readonly Dictionary<string, Currency> currencies = new(StringComparer.Ordinal);

    protected AbstractWallet(StateManager stateManager, Environment env)
    {
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        this.env = env ?? throw new ArgumentNullException(nameof(env));
    }

    public event EventHandler? OnRefresh;

    protected StateManager stateManager { get; }

    protected Environment env { get; }

    protected IEnumerable<Currency> Currencies => currencies.Values;

    public virtual void OnStartup() => CreateCurrencies();

    public virtual void Refresh()
    {
    }

    public Currency getCurrency(string type) => GetCurrency(type);

    public Currency GetCurrency(string type) =>
        currencies.TryGetValue(type, out var currency) ? currency : throw new KeyNotFoundException("No currency of type " + type);

    public abstract Currency CreateCurrency(string type, Dictionary<string, object?>? initialData);

    public virtual string AdaptCurrencyType(string type) => type;

    protected void RaiseRefresh() => OnRefresh?.Invoke(this, EventArgs.Empty);

    private void CreateCurrencies()
    {
        var player = stateManager.UserState.GetValueOrDefault(UpdateCurrencyOp.WalletKey) as Dictionary<string, object?> ?? [];
        var initial = DataTree.OptPath<Dictionary<string, object?>?>(env.StartupInfo, null, "state0", UpdateCurrencyOp.WalletKey) ?? [];
        // CreateCurrency runs inside this loop and must not add types to the player's wallet,
        // which would break the enumeration.
        foreach (var (type, value) in player)
        {
            AddCurrency(type, value as Dictionary<string, object?>);
        }

        foreach (var (type, value) in initial)
        {
            // Compares the names as stored, before adaptation. With coins in both wallets, the
            // player's entry is used and the start-up one ignored.
            if (!player.ContainsKey(type))
            {
                AddCurrency(type, value as Dictionary<string, object?>);
            }
        }

        if (!currencies.ContainsKey(CurrencyType.COINS))
        {
            AddCurrency(CurrencyType.COINS, new Dictionary<string, object?>(StringComparer.Ordinal));
        }
    }

    private void AddCurrency(string type, Dictionary<string, object?>? initialData)
    {
        var adapted = AdaptCurrencyType(type);
        currencies[adapted] = CreateCurrency(adapted, initialData);
    }
}

/*
 * Binds a currency to the player state: Save writes the stored form there, and Refresh loads it
 * back whenever the state manager reports a change or a recovery. The start-up version decides how
 * Save works: 2 edits the state directly, 1 sends a sync operation.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using DataTree = CommonSdk.Data.Data;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Currency;

/// <summary>A currency kept in the synced player state under "wallet", following every change of that state.</summary>
public sealed class StateCurrency : AbstractCurrency
{
    private readonly StateManager stateManager;
    private readonly int version;

    public StateCurrency(string type, Dictionary<string, object?>? initialData, Environment env, StateManager stateManager)
        : base(type)
    {
        ArgumentNullException.ThrowIfNull(env);
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        // Accepts the version as a StateVersion value or as a plain number.
        version = env.StartupInfo.GetValueOrDefault("version") is StateVersion given ? (int)given : DataTree.Get<int>(env.StartupInfo, "version");
        fromObject(initialData);
        stateManager.OnChange += (_, _) => Refresh();
        stateManager.OnRecovered += (_, _) => Refresh();
    }

    public override void Save()
    {
        switch (version)
        {
            case 2:
                var state = stateManager.UserState;
                if (state.GetValueOrDefault(UpdateCurrencyOp.WalletKey) is not Dictionary<string, object?> wallet)
                {
                    wallet = new Dictionary<string, object?>(StringComparer.Ordinal);
                    state[UpdateCurrencyOp.WalletKey] = wallet;
                }

                // Hands over the live free-data dictionary, not a copy, so later edits to Data
                // show in the state as well.
                wallet[type] = toObject();
                stateManager.Update();
                break;
            case 1:
                stateManager.SyncOp(UpdateCurrencyOp.Name, new Dictionary<string, object?>(StringComparer.Ordinal) { ["type"] = type, ["data"] = toObject() });
                break;
            default:
                throw new APIError("Unknown version: {0}", version);
        }
    }

    /// <summary>
    /// Without a stored entry for this type the balances stay as they are, which keeps initialData
    /// in force until the first save.
    /// </summary>
    public override void Refresh()
    {
        if (stateManager.UserState.GetValueOrDefault(UpdateCurrencyOp.WalletKey) is Dictionary<string, object?> wallet
            && wallet.GetValueOrDefault(type) is Dictionary<string, object?> stored)
        {
            fromObject(stored);
        }
    }

    /// <summary>
    /// Rejects the versions Save would throw on, but before the base class has changed a balance.
    /// </summary>
    protected override void CheckSavable()
    {
        if (version is not (1 or 2))
        {
            throw new APIError("Unknown version: {0}", version);
        }
    }
}

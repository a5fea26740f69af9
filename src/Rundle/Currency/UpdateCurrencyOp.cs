using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Currency;

/// <summary>The wallet's sync operation: sets the user state's "wallet" entry of one currency type to the given stored form.</summary>
public sealed class UpdateCurrencyOp : SyncOp
{
    public const string Name = "UpdateCurrencyOp";
    public const string ClassName = "rundle.currency.UpdateCurrencyOp";
    public const string WalletKey = "wallet";

    public void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(parameters);
        var type = Data.Opt<string?>(parameters, "type", null);
        if (string.IsNullOrWhiteSpace(type))
        {
            return;
        }

        // Without data the operation fails, so the state manager adopts nothing rather than erasing the currency.
        var data = Data.Opt<Dictionary<string, object?>?>(parameters, "data", null)
            ?? throw new APIError("UpdateCurrencyOp for {0} without data", type);
        if (state.GetValueOrDefault(WalletKey) is null)
        {
            state[WalletKey] = new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        Data.Set(state, WalletKey + "." + type, data);
    }
}

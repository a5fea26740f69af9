/*
 * Builds each currency as a PersistableCurrency, and for coins first looks into the earlier store
 * for starting balances. Those only seed the new currency, whose own stored entry takes precedence
 * once recovered.
 */
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Currency;

/// <summary>The built-in wallet: each currency its own persistence entry; coins carry over the earlier coin store once.</summary>
public sealed class PersistableWallet(StateManager stateManager, Environment env, MandatoryPersistence persistence) : AbstractWallet(stateManager, env)
{
    private readonly MandatoryPersistence persistence = persistence ?? throw new ArgumentNullException(nameof(persistence));

    public override Currency CreateCurrency(string type, Dictionary<string, object?>? initialData)
    {
        if (type == CurrencyType.COINS)
        {
            var earlier = new CoinsCurrencyV1(persistence);
            // Relies on the constructor's registration having already called recover. The earlier
            // counts replace initialData entirely, so its migration flag and free data are dropped
            // too.
            if (earlier.containsData())
            {
                initialData = new Dictionary<string, object?>(StringComparer.Ordinal)
                {
                    ["legacy"] = earlier.getLegacyBalance(),
                    ["soft"] = earlier.getFreeBalance(),
                    ["hard"] = earlier.getPurchasedBalance(),
                };
            }
        }

        return new PersistableCurrency(type, initialData, persistence);
    }
}

using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Currency;

/// <summary>The wallet inside the synced player state; it follows every change of the state and announces it.</summary>
public sealed class StateWallet : AbstractWallet
{
    public StateWallet(StateManager stateManager, Environment env)
        : base(stateManager, env) => stateManager.OnChange += (_, _) => Refresh();

    public override void Refresh()
    {
        foreach (var currency in Currencies)
        {
            currency.Refresh();
        }

        RaiseRefresh();
    }

    public override Currency CreateCurrency(string type, Dictionary<string, object?>? initialData) =>
        new StateCurrency(type, initialData, env, stateManager);
}

namespace Sdk.Store.Strategies;

/// <summary>Runs the initialisation step at once, every time.</summary>
public sealed class DefaultInitialization(Action<IReadOnlyDictionary<string, int>>? initMethod) : IStorekitInitialization
{
    public void Initialize(IReadOnlyDictionary<string, int> products) => initMethod?.Invoke(products);
}

namespace Sdk.Store.Strategies;

/// <summary>Decides when the client's own initialisation step runs.</summary>
public interface IStorekitInitialization
{
    void Initialize(IReadOnlyDictionary<string, int> products);
}

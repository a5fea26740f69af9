namespace RundleSdk.Currency;

/// <summary>One named currency with legacy, soft and hard balances.</summary>
public interface Currency
{
    /// <summary>Carries the earlier store's coins into the legacy balance, once.</summary>
    bool Migrate(int amount);

    void Add(int amount, string source);

    /// <summary>Takes the amount from legacy, then hard, then soft; false without change when the sum is too small.</summary>
    bool Consume(int amount);

    /// <summary>The balance of one source; null gives the sum of the three.</summary>
    int Balance(string? source);

    /// <summary>Free data kept with the currency.</summary>
    Dictionary<string, object?> Data { get; }

    void Save();

    void Refresh();
}

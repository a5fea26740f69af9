namespace RundleSdk.Currency;

/// <summary>The SDK's named currencies, held from the SDK's start.</summary>
public interface Wallet
{
    event EventHandler? OnRefresh;

    void Refresh();

    /// <summary>The currency of that type; a type the wallet does not hold fails with a key-not-found error.</summary>
    Currency getCurrency(string type);

    Currency GetCurrency(string type);
}

namespace RundleSdk.Currency;

/// <summary>Currency types the SDK knows by name.</summary>
public static class CurrencyType
{
    public const string COINS = "coins";
}

/// <summary>The three sources of a currency's balance.</summary>
public static class CurrencySource
{
    public const string LEGACY = "legacy";
    public const string SOFT = "soft";
    public const string HARD = "hard";
}

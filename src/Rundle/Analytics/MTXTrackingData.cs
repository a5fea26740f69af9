namespace RundleSdk.Analytics;

/// <summary>The record of one real-money purchase, as the store fills it.</summary>
public sealed class MTXTrackingData(string productId)
{
    private int quantity = 1;

    public string ProductId { get; } = productId;

    public string? AppId { get; set; }

    public string? MarketId { get; set; }

    public string? ResponseCode { get; set; }

    public string? StoreTransactionId { get; set; }

    public string? LoccountryCd { get; set; }

    public string? LoccurrCd { get; set; }

    public string? LoccurrVal { get; set; }

    /// <summary>The purchased quantity; values below 2 are kept as 1.</summary>
    public int Quantity
    {
        get => quantity;
        set => quantity = value < 2 ? 1 : value;
    }

    public Dictionary<string, object?>? ProductDetails { get; set; }

    /// <summary>Further values of the record's JSON form.</summary>
    public Dictionary<string, object?> JsonVals { get; } = new(StringComparer.Ordinal);

    public void AddJsonVal(string key, object? value) => JsonVals[key] = value;
}

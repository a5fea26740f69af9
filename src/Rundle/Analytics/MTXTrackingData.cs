using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Analytics;

/// <summary>One real-money purchase as the transaction-recording service receives it.</summary>
public sealed class MTXTrackingData(string? productId)
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(MTXTrackingData));
    private readonly Dictionary<string, object?> extraValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> jsonValues = new(StringComparer.Ordinal);
    private int quantity = 1;

    public string? ProductId { get; } = productId;

    /// <summary>A quantity below 2 is stored as 1.</summary>
    public int Quantity
    {
        get => quantity;
        set => quantity = value < 2 ? 1 : value;
    }

    public string? ResponseCode { get; set; }

    public string? StoreTransactionId { get; set; }

    public string? MarketId { get; set; }

    public string LoccountryCd { get; set; } = "";

    public string LoccurrCd { get; set; } = "";

    public string LoccurrVal { get; set; } = "";

    public string? AppId { get; set; }

    public string? SessionId { get; set; }

    public double UserDttm { get; set; }

    public string? Pelham { get; set; }

    public Dictionary<string, object?>? ProductDetails { get; set; }

    public IReadOnlyDictionary<string, object?> ExtraValues => extraValues;

    public IReadOnlyDictionary<string, object?> JsonValues => jsonValues;

    public void AddExtraValues(Dictionary<string, object?> values) => AddAll(extraValues, values);

    public void AddExtraValue(string key, object? value) => AddOne(extraValues, key, value);

    public void RemoveExtraValue(string key) => extraValues.Remove(key);

    public void AddJsonValues(Dictionary<string, object?> values) => AddAll(jsonValues, values);

    public void AddJsonVal(string key, object? value) => AddOne(jsonValues, key, value);

    public void RemoveJsonVal(string key) => jsonValues.Remove(key);

    /// <summary>A record needs a product id; an empty market id is reported and still sent.</summary>
    public bool IsValid()
    {
        if (ProductId is null)
        {
            logger.Error("trackMTX() called with null ProductId. Ignoring...");
            return false;
        }

        if (ProductId.Length == 0)
        {
            logger.Error("Product id is empty");
            return false;
        }

        if (string.IsNullOrEmpty(MarketId))
        {
            logger.Error("Market id is empty");
        }

        return true;
    }

    /// <summary>The transaction form: the extra values, "json_val", then the record's own fields over them.</summary>
    public Dictionary<string, object?> GenerateRequestParams()
    {
        var form = new Dictionary<string, object?>(extraValues, StringComparer.Ordinal)
        {
            ["json_val"] = JSON.Stringify(jsonValues),
            ["app_id"] = AppId,
            ["app_store_id"] = ProductId,
            ["quantity"] = quantity.ToString(CultureInfo.InvariantCulture),
            ["response"] = ResponseCode,
            ["store_transaction_id"] = StoreTransactionId,
            ["market_id"] = MarketId,
            ["loccountry_cd"] = LoccountryCd,
            ["loccurr_cd"] = LoccurrCd,
            ["loccurr_val"] = LoccurrVal,
            ["session_id"] = SessionId,
            ["user_dttm"] = ((long)UserDttm).ToString(CultureInfo.InvariantCulture),
        };
        if (Pelham is not null)
        {
            form["pelham"] = Pelham;
        }

        if (ProductDetails is not null)
        {
            form["product_details"] = JSON.Stringify(ProductDetails);
        }

        return form;
    }

    private static void AddAll(Dictionary<string, object?> into, Dictionary<string, object?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
        {
            AddOne(into, key, value);
        }
    }

    private static void AddOne(Dictionary<string, object?> into, string key, object? value)
    {
        if (!into.TryAdd(key, value))
        {
            throw new APIError("The purchase record already holds a value for {0}", key);
        }
    }
}

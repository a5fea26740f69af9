/*
 * Turns the text of a plug-in event into typed products, receipts and result values. Parse reads
 * the JSON first, and CastReceiptData must follow once the store is known, because the receipt's
 * inner JSON has a different shape per store. Until that second step a receipt holds this inner
 * part only as text.
 */
using Engine.Json;

namespace Sdk.Store.Native;

/// <summary>The JSON object inside a plug-in event's Data; keys that a message leaves out leave their fields unset.</summary>
public sealed class NativeMessage
{
    public StorekitProduct? StorekitProduct;
    public List<StorekitProduct>? StorekitProducts;
    public int FailureReason;
    public bool SubscriptionActive;

    /// <summary>Reads a message; text that is no JSON object, or fields of the wrong kind, throw.</summary>
    public static NativeMessage Parse(string? data)
    {
        var message = new NativeMessage();
        // An event without data is valid and gives a message with default values, not an
        // exception.
        if (string.IsNullOrEmpty(data))
        {
            return message;
        }

        // Valid JSON of another kind, such as a list or a number, fails the cast and ends in the
        // exception.
        var root = JSON.Parse(data) as Dictionary<string, object?>
            ?? throw new FormatException("The native message is no JSON object.");
        // A missing key or a value that is no object just leaves the product null.
        if (root.GetValueOrDefault("StorekitProduct") is Dictionary<string, object?> product)
        {
            message.StorekitProduct = ReadProduct(product);
        }

        // A missing list stays null and an empty one stays empty, but a single entry that is no
        // object rejects the whole message.
        if (root.GetValueOrDefault("StorekitProducts") is List<object?> products)
        {
            message.StorekitProducts = [.. products.Select(p => ReadProduct(p as Dictionary<string, object?>
                ?? throw new FormatException("A catalogue entry is no JSON object.")))];
        }

        // Without the key this is 0, so the number alone can't tell a missing reason from a sent
        // 0.
        message.FailureReason = Data.Opt(root, "FailureReason", 0);
        message.SubscriptionActive = Data.Opt(root, "SubscriptionActive", false);
        return message;
    }

    /// <summary>
    /// Absent texts become null and absent numbers 0. A Receipt that is no object counts as none,
    /// and Type is cast without a range check, so an unknown number passes through.
    /// </summary>
    public static StorekitProduct ReadProduct(Dictionary<string, object?> d) => new()
    {
        Title = Data.Opt<string?>(d, "Title", null),
        Description = Data.Opt<string?>(d, "Description", null),
        Currency = Data.Opt<string?>(d, "Currency", null),
        CurrencySymbol = Data.Opt<string?>(d, "CurrencySymbol", null),
        Country = Data.Opt<string?>(d, "Country", null),
        Price = Data.Opt<string?>(d, "Price", null),
        PriceValue = Data.Opt<string?>(d, "PriceValue", null),
        PriceDouble = Data.Opt(d, "PriceDouble", 0.0),
        ProductId = Data.Opt<string?>(d, "ProductId", null),
        IntroductoryPrice = Data.Opt<string?>(d, "IntroductoryPrice", null),
        IntroductoryPriceValue = Data.Opt<string?>(d, "IntroductoryPriceValue", null),
        IntroductoryPriceDouble = Data.Opt(d, "IntroductoryPriceDouble", 0.0),
        IntroductoryPricePeriod = Data.Opt(d, "IntroductoryPricePeriod", 0L),
        IntroductoryPriceCycles = Data.Opt(d, "IntroductoryPriceCycles", 0),
        UserId = Data.Opt<string?>(d, "UserId", null),
        IsFreeTrial = Data.Opt(d, "IsFreeTrial", false),
        Receipt = d.GetValueOrDefault("Receipt") is Dictionary<string, object?> r ? ReadReceipt(r) : null,
        Type = (StorekitProductType)Data.Opt(d, "Type", 0),
    };

    /// <summary>
    /// Leaves ReceiptObject unset; receiptObjectJson is kept so that FillProduct can read it for
    /// the right store.
    /// </summary>
    private static StorekitReceipt ReadReceipt(Dictionary<string, object?> d) => new()
    {
        productId = Data.Opt<string?>(d, "productId", null),
        orderId = Data.Opt<string?>(d, "orderId", null),
        consumeToken = Data.Opt<string?>(d, "consumeToken", null),
        quantity = Data.Opt(d, "quantity", 0),
        receipt = Data.Opt<string?>(d, "receipt", null),
        AnalyticsTransactionId = Data.Opt<string?>(d, "AnalyticsTransactionId", null),
        shouldTrack = Data.Opt(d, "shouldTrack", false),
        receiptObjectJson = Data.Opt<string?>(d, "receiptObjectJson", null),
    };

    /// <summary>Completes the receipts of the single product and of the list for <paramref name="store"/>.</summary>
    public void CastReceiptData(StorekitStore store)
    {
        FillProduct(StorekitProduct, store);
        foreach (var product in StorekitProducts ?? [])
        {
            FillProduct(product, store);
        }
    }

    /// <summary>
    /// Changes the product's receipt in place; a null product or one without a receipt is left
    /// alone.
    /// </summary>
    public static void FillProduct(StorekitProduct? product, StorekitStore store)
    {
        if (product is null || !product.hasReceipt())
        {
            return;
        }

        var receipt = product.Receipt!;
        // The order id is the default transaction id and overwrites any value the message carried.
        receipt.AnalyticsTransactionId = receipt.orderId;
        switch (store)
        {
            // With order id "A1" and receipt text "R9", these two stores end with "R9" as the
            // transaction id, whereas Amazon and iOS keep "A1".
            case StorekitStore.Google or StorekitStore.Flexion:
                receipt.AnalyticsTransactionId = receipt.receipt;
                receipt.ReceiptObject = ReadObject<AndroidStorekitReceipt>(receipt.receiptObjectJson);
                break;
            // Shares the Android receipt type but keeps the order id set above.
            case StorekitStore.Amazon:
                receipt.ReceiptObject = ReadObject<AndroidStorekitReceipt>(receipt.receiptObjectJson);
                break;
            // The Apple receipt has its own type. A store without a case here keeps the order id
            // and gets no receipt object.
            case StorekitStore.iOS:
                receipt.ReceiptObject = ReadObject<AppleStorekitReceipt>(receipt.receiptObjectJson);
                break;
        }
    }

    /// <summary>
    /// Missing or empty text gives null, so users of ReceiptObject must expect null even when a
    /// receipt exists.
    /// </summary>
    private static T? ReadObject<T>(string? json)
        where T : StorekitReceiptObject, new() =>
        string.IsNullOrEmpty(json) ? null : JsonUtility.FromJson<T>(json);
}

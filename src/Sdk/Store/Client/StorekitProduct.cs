/*
 * Holds a catalogue entry together with its receipt, and derives display and numeric price parts
 * from the store's price text. Only the full constructor derives them; the shorter ones leave
 * those fields at their defaults. Whether a purchase exists is decided by the receipt text, which
 * hasReceipt checks and PurchaseStatus depends on.
 */
using System.Text.RegularExpressions;
using CommonSdk.Utils;

namespace Sdk.Store.Client;

/// <summary>One catalogue entry; the public fields are also the keys of a product in the native messages.</summary>
public partial class StorekitProduct
{
    public string? Title;
    public string? Description;
    public string? Currency;
    public string? CurrencySymbol;
    public string? Country;
    public string? Price;
    public string? PriceValue;
    public double PriceDouble;
    public string? ProductId;
    public string? IntroductoryPrice;
    public string? IntroductoryPriceValue;
    public double IntroductoryPriceDouble;
    public long IntroductoryPricePeriod;
    public int IntroductoryPriceCycles;
    public string? UserId;
    public bool IsFreeTrial;
    public StorekitReceipt? Receipt;
    public StorekitProductType Type;

    public StorekitProduct()
    {
    }

    public StorekitProduct(string? productId) => ProductId = productId;

    public StorekitProduct(string? productId, StorekitReceipt? receipt, StorekitProductType type)
    {
        ProductId = productId;
        Receipt = receipt;
        Type = type;
    }

    /// <summary>A product known only by id, carrying the transaction id that analytics reports.</summary>
    public StorekitProduct(string? productId, string? analyticsTransactionId)
    {
        ProductId = productId;
        // The receipt text stays null, so hasReceipt is still false and the product does not count
        // as purchased.
        Receipt = new StorekitReceipt(analyticsTransactionId);
    }

    /// <summary>The full form; country, price value, numeric price and currency symbol are derived.</summary>
    public StorekitProduct(
        string? title, string? description, string? currency, string? price, string? productId, StorekitReceipt? receipt, StorekitProductType type)
    {
        Title = title;
        Description = description;
        Currency = currency;
        Price = price;
        ProductId = productId;
        Receipt = receipt;
        Type = type;
        // Takes the first two letters of a three-letter currency code: "CAD" gives "CA" and "EUR"
        // gives "EU". A code of another length, or null, gives "US".
        Country = currency is { Length: 3 } ? currency[..2] : "US";
        // Keeps only digits, commas and dots, so "$1,234.50" becomes "1,234.50"; separators are
        // not normalised. PriceDouble is the parsed number, or 0 when parsing fails.
        PriceValue = price is null ? "" : NotPriceDigits().Replace(price, "");
        PriceDouble = PriceText.TryParse(price, currency, out var d) ? d : 0;
        try
        {
            // The first run of other characters is the symbol: "$4.99" gives "$" and "US$4.99"
            // gives "US$". A price made only of digits and separators gives an empty symbol.
            var symbol = price is null ? null : NotPriceDigits().Match(price);
            CurrencySymbol = symbol is { Success: true } ? symbol.Value : "";
        }
        catch (RegexMatchTimeoutException)
        {
            CurrencySymbol = "$";
        }
    }

    /// <summary>
    /// Without receipt text the state is UnspecifiedState, even if a parsed receipt object is
    /// attached.
    /// </summary>
    public StorekitPurchaseStatus PurchaseStatus =>
        hasReceipt() ? Receipt!.PurchaseStatus : StorekitPurchaseStatus.UnspecifiedState;

    public bool hasReceipt() => !string.IsNullOrEmpty(Receipt?.receipt);

    public void SetReceipt(StorekitReceipt? receipt) => Receipt = receipt;

    [GeneratedRegex("[^0-9,.]+", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex NotPriceDigits();
}

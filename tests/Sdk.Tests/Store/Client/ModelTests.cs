/*
 * Pins down the values that the store model derives: the short market id of a store, the parts a
 * product constructor cuts out of a localised price, and the text that carries a product list to
 * the native side. The cases are pure calls with no engine or shared state, so each row stands
 * alone.
 */
using Sdk.Store.Client;
using Sdk.Store.Native;

namespace Sdk.Tests.Store.Client;

public sealed class ModelTests
{
    [Theory]
    [InlineData(StorekitStore.Google, "GO")]
    [InlineData(StorekitStore.Amazon, "AM")]
    [InlineData(StorekitStore.iOS, "IT")]
    [InlineData(StorekitStore.FacebookCloud, "FB")]
    [InlineData(StorekitStore.Flexion, "FL")]
    [InlineData(StorekitStore.Fake, "F")]
    public void Every_store_has_its_market_id(StorekitStore store, string market) =>
        Assert.Equal(market, StorekitStoreUtils.ToString(store));

    /// <summary>
    /// 5 is cast to the enum without a check by the runtime, so the conversion itself must refuse
    /// it; the parameter name shows that it did.
    /// </summary>
    [Fact]
    public void A_store_outside_the_table_has_no_market_id() =>
        Assert.Equal("store", Assert.Throws<ArgumentOutOfRangeException>(() => StorekitStoreUtils.ToString((StorekitStore)5)).ParamName);

    /// <summary>
    /// Country is the first two letters of the currency, and the symbol keeps its space, as in "
    /// €". A lone separator before three digits groups thousands in "Rp 15.000" (15000), but marks
    /// decimals in "KWD 1.250" (1.25).
    /// </summary>
    [Theory]
    [InlineData("USD", "$1.99", "US", "1.99", 1.99, "$")]
    [InlineData("EUR", "1.234,50 €", "EU", "1.234,50", 1234.5, " €")]
    [InlineData("EUR", "4,99 €", "EU", "4,99", 4.99, " €")]
    [InlineData("GBP", "£1,234.50", "GB", "1,234.50", 1234.5, "£")]
    [InlineData("US", "12", "US", "12", 12, "")]
    [InlineData("IDR", "Rp 15.000", "ID", "15.000", 15000, "Rp ")]
    [InlineData("JPY", "¥1,200", "JP", "1,200", 1200, "¥")]
    [InlineData("KRW", "₩1.200", "KR", "1.200", 1200, "₩")]
    [InlineData("KWD", "KWD 1.250", "KW", "1.250", 1.25, "KWD ")]
    [InlineData("USD", "$1,299", "US", "1,299", 1299, "$")]
    public void The_full_constructor_derives_country_digits_number_and_symbol(
        string currency, string price, string country, string value, double number, string symbol)
    {
        var p = new StorekitProduct("t", "d", currency, price, "id", null, StorekitProductType.Consumable);

        Assert.Equal((country, value, number, symbol), (p.Country, p.PriceValue, p.PriceDouble, p.CurrencySymbol));
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { 0, 2 }, "a:0,b:2")]
    [InlineData(new string[0], new int[0], "")]
    public void The_product_list_is_id_colon_type_joined_by_commas(string[] ids, int[] types, string expected)
    {
        var list = new Dictionary<string, int>();
        for (var i = 0; i < ids.Length; i++)
        {
            list[ids[i]] = types[i];
        }

        Assert.Equal(expected, AndroidNativeStorekit.ProductList(list));
    }
}

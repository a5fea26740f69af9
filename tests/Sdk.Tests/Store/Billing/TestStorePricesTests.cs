using Platform.Billing;

namespace Sdk.Tests.Store.Billing;

public sealed class TestStorePricesTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    [Theory]
    [InlineData("""{"stores":{"entries":[{"skus":[{"sku":"a","saleSku":"a_sale","costText":"$2.99"},{"sku":"b"}]},{"skus":[{"sku":"a","costText":"$9"}]}]}}""", "a=$2.99 a_sale=$2.99 b=$0.99")]
    [InlineData("""{"stores":{"entries":[{"skus":[]}]}}""", "")]
    [InlineData("""{"stores":{"entries":5}}""", "")]
    [InlineData("not json", "")]
    public void Every_shipped_sku_gets_its_cost_text_or_the_default_price(string json, string expected)
    {
        File.WriteAllText(file, json);

        Assert.Equal(expected, string.Join(" ", TestStorePrices.FromGameConfig(file).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Each_sku_is_named_by_its_items_english_title_and_one_without_a_title_is_left_out()
    {
        File.WriteAllText(file, """{"stores":{"entries":[{"skus":[{"sku":"a","saleSku":"a_sale","titleKey":"t_a"},{"sku":"b","titleKey":"missing"},{"sku":"c"}]}]}}""");
        var texts = Path.GetTempFileName();
        try
        {
            File.WriteAllText(texts, """{"t_a":"Bag of coins"}""");

            Assert.Equal("a=Bag of coins a_sale=Bag of coins", string.Join(" ", TestStorePrices.NamesFromGameConfig(file, texts).Select(p => p.Key + "=" + p.Value)));
        }
        finally
        {
            File.Delete(texts);
        }
    }
}

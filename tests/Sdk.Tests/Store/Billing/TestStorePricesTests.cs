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
}

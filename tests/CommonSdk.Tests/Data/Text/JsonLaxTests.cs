using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Text;

public class JsonLaxTests
{
    [Theory]
    [InlineData("{a:1}", "{\"a\":1}")]
    [InlineData("{name:'Bob', time:'12::30'}", "{\"name\":\"Bob\", \"time\":\"12:30\"}")]
    [InlineData("{k:'a:b'}", "{\"k\":\"\"a\":b\"}")]
    [InlineData("{é_1:2}", "{\"é_1\":2}")]
    [InlineData("x<colon>y", "x:y")]
    public void ToStrict_Rewrites(string lax, string strict) => Assert.Equal(strict, JSON.ToStrict(lax));

    [Fact]
    public void LaxParse_ReadsHandWrittenText()
    {
        var tree = JSON.LaxParse<Dictionary<string, object?>>("{name:'Bob', time:'12::30'}")!;

        Assert.Equal("Bob", tree["name"]);
        Assert.Equal("12:30", tree["time"]);
    }

    [Fact]
    public void LaxParse_FailsOnApostropheInText_QuotingTheRewrite()
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => JSON.LaxParse("{msg:'don't'}"));

        Assert.EndsWith("json: '{\"msg\":\"don\"t\"}'", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => JSON.LaxParse(null!));
    }

    [Fact]
    public void LaxParse_DeepNesting_FailsCleanly()
    {
        var text = new string('[', 100_000) + new string(']', 100_000);

        Assert.Contains("deeper than 256", Assert.ThrowsAny<ArgumentException>(() => JSON.LaxParse(text)).Message, StringComparison.Ordinal);
    }
}

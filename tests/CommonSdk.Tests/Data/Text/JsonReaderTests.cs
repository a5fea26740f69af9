using System.Text;
using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Text;

public class JsonReaderTests
{
    public static TheoryData<string, object?> Scalars => new()
    {
        { "1", 1L },
        { "-9223372036854775808", long.MinValue },
        { "1.0", 1.0 },
        { "1e0", 1.0 },
        { "\"NaN\"", "NaN" },
        { "\"2024-05-01T10:00:00Z\"", "2024-05-01T10:00:00Z" },
        { "true", true },
        { "null", null },
        { "\"\\u2028\\t\"", "\u2028\t" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void Scalars_KeepTheirTypes(string text, object? expected)
    {
        var value = JSON.Parse(text);

        Assert.Equal(expected, value);
        Assert.Equal(expected?.GetType(), value?.GetType());
    }

    [Fact]
    public void Containers_AreTreeCollections()
    {
        var tree = JSON.Parse<Dictionary<string, object?>>("{\"a\":1,\"a\":2,\"l\":[{},[]]} trailing")!;

        Assert.Equal(2L, tree["a"]);
        var list = Assert.IsType<List<object?>>(tree["l"]);
        Assert.IsType<Dictionary<string, object?>>(list[0]);
        Assert.IsType<List<object?>>(list[1]);
    }

    [Theory]
    [InlineData("[1,2", "Unexpected EOS")]
    [InlineData("{\"a\":1", "Unexpected EOS")]
    [InlineData("", "Unexpected EOS")]
    [InlineData("12345678901234567890", "64-bit")]
    [InlineData("/* c */ 1", "TokenType: Comment")]
    [InlineData("{/* c */}", "Expected PropertyName: TokenType: Comment")]
    [InlineData("{\"a\":", "Invalid JSON: ")]
    [InlineData("[1 2]", "Invalid JSON: ")]
    public void BadText_FailsWithArgumentError(string text, string part)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => JSON.Parse(text));

        Assert.StartsWith("Invalid JSON: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(part, error.Message, StringComparison.Ordinal);
        Assert.EndsWith(", json: '" + text + "'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WrongResultType_AndNullText_FailAsArgumentErrors()
    {
        Assert.ThrowsAny<ArgumentException>(() => JSON.Parse<List<object?>>("{}"));
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => JSON.Parse(null!)).ParamName);
        Assert.Null(JSON.Parse<List<object?>>("null"));
        Assert.Throws<InvalidCastException>(() => JSON.Parse<string>(new StringReader("1")));
        Assert.Throws<FormatException>(() => JSON.Parse<object>(new StringReader(" ")));
    }

    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    [InlineData(100_000, false)]
    public void Nesting_IsLimited(int depth, bool accepted)
    {
        var text = new StringBuilder().Append('[', depth).Append(']', depth).ToString();
        var objects = new StringBuilder().Insert(0, "{\"a\":", depth).Append('1').Append('}', depth).ToString();

        foreach (var input in new[] { text, objects })
        {
            if (accepted)
            {
                Assert.NotNull(JSON.Parse(input));
            }
            else
            {
                Assert.Contains("deeper than 256", Assert.ThrowsAny<ArgumentException>(() => JSON.Parse(input)).Message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void WrittenText_ReadsBackTheSameTree()
    {
        var tree = new Dictionary<string, object?>
        {
            ["n"] = 3L,
            ["r"] = 0.1 + 0.2,
            ["s"] = "\"\\\u0001\u2028é",
            ["l"] = new List<object?> { true, null, new Dictionary<string, object?> { ["x"] = -1.5 } },
        };

        Assert.Equal(JSON.Stringify(tree), JSON.Stringify(JSON.Parse(JSON.Stringify(tree))));
        Assert.Equal(JSON.Stringify(tree), JSON.Stringify(JSON.Parse(JSON.Stringify(tree, true))));
    }
}

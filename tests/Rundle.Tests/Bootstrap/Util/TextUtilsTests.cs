using System.Globalization;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class TextUtilsTests
{
    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void A_query_string_skips_nulls_and_writes_dictionaries_as_json()
    {
        var query = new Dictionary<string, object?>
        {
            ["a"] = 1,
            ["b"] = null,
            ["c"] = new Dictionary<string, object?> { ["d"] = 2 },
            ["e f"] = true,
        };

        Assert.Equal("a=1&c={\"d\":2}&e f=True", NetworkUtils.ToQueryString(query, false));
        Assert.Equal("a=1&c=%7B%22d%22%3A2%7D&e%20f=True", NetworkUtils.ToQueryString(query, true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void A_url_without_query_is_left_alone(int? entries)
    {
        var query = entries is null ? null : new Dictionary<string, object?>();

        Assert.Equal("http://x/y", NetworkUtils.GenerateUrlWithQuery("http://x/y", query));
    }

    [Fact]
    public void A_url_gets_its_unencoded_query()
    {
        Assert.Equal(
            "http://x/y?k=a b&n=2.5",
            NetworkUtils.GenerateUrlWithQuery("http://x/y", new Dictionary<string, object?> { ["k"] = "a b", ["n"] = 2.5 }));
    }

    [Fact]
    public void A_name_value_collection_keeps_nulls_and_nests_dictionaries_as_queries()
    {
        var fields = NetworkUtils.ToNameValueCollection(new Dictionary<string, object?>
        {
            ["a"] = null,
            ["b"] = new Dictionary<string, object?> { ["x"] = 1, ["y"] = "z" },
        });

        Assert.Null(fields["a"]);
        Assert.Equal("x=1&y=z", fields["b"]);
    }

    [Theory]
    [InlineData("http://host/path?a=1&b", "a=1;b=")]
    [InlineData("a=1&b=2=3", "a=1;b=")]
    [InlineData("x?y?a=1", "y?a=1")]
    public void A_query_string_parses_into_pairs(string text, string pairs)
    {
        var parsed = Utils.ParseQueryString(text);

        Assert.Equal(pairs, string.Join(";", parsed.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_query_that_repeats_a_key_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Utils.ParseQueryString("?a=1&a=2"));
    }

    [Fact]
    public void Safe_format_falls_back_when_the_arguments_do_not_fit()
    {
        Assert.Equal("plain {0}", Utils.SafeFormat(CultureInfo.InvariantCulture, "plain {0}"));
        Assert.Equal("a 1.5", Utils.SafeFormat(CultureInfo.InvariantCulture, "a {0}", 1.5));
        Assert.Equal("!!![{0}-{1}|1]!!!", Utils.SafeFormat(CultureInfo.InvariantCulture, "{0}-{1}", 1));
        Assert.Equal("!!![{0}|{!!!}]!!!", Utils.SafeFormat(CultureInfo.InvariantCulture, "{0}", new Unprintable()));
    }

    [Fact]
    public void Join_writes_nulls_and_failing_elements_as_markers()
    {
        Assert.Equal("1|{!!!}|x|{!!!}", Utils.Join([1, null, "x", new Unprintable()], "|"));
    }

    [Fact]
    public void Isolate_and_map_keep_their_promises()
    {
        Assert.Equal(5, Utils.Isolate<int>(() => throw new InvalidOperationException(), 5));
        Assert.Equal(new[] { 2, 4 }, Utils.Map(new[] { 1, 2 }, x => x * 2));
        Assert.Throws<ArgumentNullException>("array", () => Utils.Map<int, int>(null!, x => x));
    }

    [Theory]
    [InlineData(2, 2.0f, 0)]
    [InlineData(3, 2.5, 1)]
    [InlineData(2L, 7u, -1)]
    [InlineData("a", "b", -1)]
    [InlineData(null, null, 0)]
    public void Values_compare_as_numbers_or_by_their_own_order(object? left, object? right, int result)
    {
        Assert.Equal(result, Utils.CompareObjects(left, right));
    }

    [Theory]
    [InlineData("x", 1, "Can't compare values (String)x and (Int32)1")]
    [InlineData(null, 1, "Can't compare values null and 1")]
    [InlineData(1, null, "Can't compare values 1 and null")]
    public void Mixed_or_half_null_values_do_not_compare(object? left, object? right, string message)
    {
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => Utils.CompareObjects(left, right)).Message);
    }

    [Fact]
    public void A_value_without_an_order_fails_as_an_invalid_cast()
    {
        Assert.Throws<InvalidCastException>(() => Utils.CompareObjects(new object(), new object()));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData('c', false)]
    [InlineData("1", false)]
    [InlineData((byte)1, true)]
    [InlineData(1.5, true)]
    [InlineData(ulong.MaxValue, true)]
    public void Numeric_types_are_the_integers_floats_and_decimals(object value, bool numeric)
    {
        Assert.Equal(numeric, Utils.IsNumericType(value));
    }
}

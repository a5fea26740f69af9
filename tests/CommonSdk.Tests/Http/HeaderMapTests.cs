/*
 * Checks that the header map matches names without regard to case, enumerates in insertion order,
 * and throws for a missing name or a null value.
 */
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class HeaderMapTests
{
    [Fact]
    public void Names_keep_their_first_spelling_and_order_across_removal()
    {
        var map = new HeaderMap { ["A"] = "1", ["B"] = "2", ["C"] = "3" };

        // Writing "b" changes B in place and keeps its spelling. D must then go to the end,
        // although removing A freed an earlier slot.
        map["b"] = "two";
        Assert.True(map.Remove("a"));
        map["D"] = "4";

        Assert.Equal([new("B", "two"), new("C", "3"), new KeyValuePair<string, string>("D", "4")], map);
        Assert.Equal("3", map["c"]);
        Assert.False(map.Remove("missing"));
    }

    [Fact]
    public void A_missing_name_or_a_null_value_is_refused_plainly()
    {
        var map = new HeaderMap();

        Assert.Throws<KeyNotFoundException>(() => map["X"]);
        Assert.Throws<ArgumentNullException>(() => map["X"] = null!);
    }
}

/*
 * Pins the exact text JSON.Stringify and JSON.StringifyWithOrder give for scalars, strings,
 * containers and values they cannot represent. One table of numbers feeds two theories, so each
 * row is checked both as a bare value and as a list item under a German culture. Tests that change
 * CultureInfo.CurrentCulture put it back in a finally block, because later tests may run on the
 * same thread.
 */
using System.Globalization;
using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Text;

public class JsonWriterTests
{
    /// <summary>
    /// Whole doubles keep a ".0" so they stay distinct from integers, until 1e15 switches to
    /// exponent form. 0.1 stays short while 0.7999999999999999 is expected with 17 digits, so a
    /// plain shortest round-trip format would fail here. 16777217f is already 16777216 as a float,
    /// which has 24 significant bits.
    /// </summary>
    public static TheoryData<object?, string> Numbers => new()
    {
        { 2.5, "2.5" },
        { 3.0, "3.0" },
        { 0.1 + 0.2, "0.30000000000000004" },
        { 0.1, "0.1" },
        { 0.7999999999999999, "0.79999999999999993" },
        { 1e14, "100000000000000.0" },
        { 1e15, "1E+15" },
        { 0.0001, "0.0001" },
        { 0.00001, "1E-05" },
        { -3.0, "-3.0" },
        { 0.1f, "0.1" },
        { 1f, "1.0" },
        { 16777217f, "16777216.0" },
        { 3L, "3" },
        { -7, "-7" },
        { (byte)200, "200" },
        { ulong.MaxValue, "18446744073709551615" },
        { 2.50m, "2.50" },
        { 3m, "3.0" },
        { double.NaN, "\"NaN\"" },
        { double.PositiveInfinity, "\"Infinity\"" },
        { float.NegativeInfinity, "\"-Infinity\"" },
        { true, "true" },
        { false, "false" },
        { null, "null" },
    };

    /// <summary>
    /// U+0085, U+2028 and U+2029 are escaped along with the control characters, while é, the slash
    /// and the apostrophe pass through unchanged.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        { "\"\\\t\u0001\u2028", "\"\\\"\\\\\\t\\u0001\\u2028\"" },
        { "é/'", "\"é/'\"" },
        { "\b\n\f\r", "\"\\b\\n\\f\\r\"" },
        { "\u001f\u0000", "\"\\u001f\\u0000\"" },
        { "\u0085\u2029", "\"\\u0085\\u2029\"" },
        { "plain", "\"plain\"" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_AreWrittenExactly(object? value, string expected) => Assert.Equal(expected, JSON.Stringify(value));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_DoNotDependOnTheCulture(object? value, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so a culture-bound writer would turn 2.5 into 2,5, which
        // reads as two list items.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // No expected text starts or ends with a bracket, so Trim strips only those of the
            // surrounding list.
            Assert.Equal(expected, JSON.Stringify(new List<object?> { value }).Trim('[', ']'));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Strings_EscapeOnlyWhatTheyMust(string value, string expected)
    {
        Assert.Equal(expected, JSON.Stringify(value));
        // The same text used as a key must get the same escapes as it does as a value.
        Assert.Equal("{" + expected + ":1}", JSON.Stringify(new Dictionary<string, object?> { [value] = 1L }));
    }

    [Fact]
    public void Containers_CompactAndIndented()
    {
        var tree = new Dictionary<string, object?>
        {
            ["a"] = 1L,
            ["b"] = new List<object?> { true, null },
            ["c"] = new Dictionary<string, object?>(),
            ["d"] = new List<object?>(),
        };

        Assert.Equal("{\"a\":1,\"b\":[true,null],\"c\":{},\"d\":[]}", JSON.Stringify(tree));
        // Line ends are a bare \n on every platform, and empty containers stay on one line even
        // when indenting.
        Assert.Equal("{\n  \"a\": 1,\n  \"b\": [\n    true,\n    null\n  ],\n  \"c\": {},\n  \"d\": []\n}", JSON.Stringify(tree, true));
        Assert.Equal("{}", JSON.Stringify(new Dictionary<string, object?>(), true));
        Assert.Equal("[]", JSON.Stringify(new List<object?>(), true));
    }

    [Fact]
    public void OtherCollections_AreObjectsAndArrays()
    {
        // Bytes are written as an array of numbers, not as Base64 text.
        Assert.Equal("[1,2]", JSON.Stringify(new byte[] { 1, 2 }));
        Assert.Equal("{\"x\":[\"y\"]}", JSON.Stringify(new SortedDictionary<string, string[]> { ["x"] = ["y"] }));
        Assert.Throws<InvalidCastException>(() => JSON.Stringify(new Dictionary<int, object?> { [1] = 2 }));
    }

    /// <summary>
    /// A value with no JSON form becomes a string holding its full type name, and writing carries
    /// on with the next item.
    /// </summary>
    [Fact]
    public void UnsupportedValues_BecomeMarkers()
    {
        var tree = new List<object?> { DayOfWeek.Monday, 'c', 1L };

        Assert.Equal("[\"???System.DayOfWeek???\",\"???System.Char???\",1]", JSON.Stringify(tree));
    }

    [Fact]
    public void StringifyWithOrder_SortsByCultureAndKeepsTheInput()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            var inner = new Dictionary<string, object?> { ["z"] = 1L, ["y"] = 2L };
            var tree = new Dictionary<string, object?> { ["b"] = 1L, ["A"] = 2L, ["a"] = 3L, ["l"] = new List<object?> { inner } };

            // The en-US order puts "a" before "A" before "b"; an ordinal sort would put "A" first.
            // Dictionaries inside lists are sorted too.
            Assert.Equal("{\"a\":3,\"A\":2,\"b\":1,\"l\":[{\"y\":2,\"z\":1}]}", JSON.StringifyWithOrder(tree));
            // Insertion order survives at both levels, so sorting must not reorder the caller's
            // dictionaries.
            Assert.Equal("{\"b\":1,\"A\":2,\"a\":3,\"l\":[{\"z\":1,\"y\":2}]}", JSON.Stringify(tree));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A stack overflow would end the whole test process, so the cycle has to surface as a
    /// catchable exception.
    /// </summary>
    [Fact]
    public void SelfContainingTree_FailsInsteadOfOverflowing()
    {
        var tree = new List<object?>();
        tree.Add(tree);

        Assert.Throws<ArgumentException>(() => JSON.Stringify(tree));
        Assert.Throws<ArgumentException>(() => JSON.StringifyWithOrder(tree));
    }

    [Fact]
    public void Stringify_ToWriter_ClosesIt()
    {
        var writer = new StringWriter(CultureInfo.InvariantCulture);
        JSON.Stringify(new List<object?> { 1L }, writer);

        Assert.Equal("[1]", writer.ToString());
        // A StringWriter still returns its text once closed but refuses further writes, which is
        // how the test detects the close.
        Assert.Throws<ObjectDisposedException>(() => writer.Write('x'));
    }
}

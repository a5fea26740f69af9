/*
 * Pins what the strict JSON reader accepts, which .NET types it returns and how it fails. Integers
 * come back as long, other numbers as double, objects as dictionaries and arrays as lists. Only
 * the first value in a text is read, and whatever follows it is ignored. Parsing a string reports
 * bad text as an ArgumentException that quotes the input, shortened and with secrets masked, while
 * the TextReader overload throws other exception types.
 */
using System.Text;
using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Text;

public class JsonReaderTests
{
    /// <summary>
    /// A fraction or an exponent makes a number a double even when its value is whole, so "1" is a
    /// long but "1.0" and "1e0" are not. Strings that look like a date or NaN stay strings.
    /// </summary>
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
        // The runtime type is asserted separately because callers cast the result; for null both
        // sides are null.
        Assert.Equal(expected?.GetType(), value?.GetType());
    }

    [Fact]
    public void Containers_AreTreeCollections()
    {
        var tree = JSON.Parse<Dictionary<string, object?>>("{\"a\":1,\"a\":2,\"l\":[{},[]]} trailing")!;

        // When a name is repeated, the last value wins.
        Assert.Equal(2L, tree["a"]);
        var list = Assert.IsType<List<object?>>(tree["l"]);
        Assert.IsType<Dictionary<string, object?>>(list[0]);
        Assert.IsType<List<object?>>(list[1]);
    }

    /// <summary>
    /// Lines and positions count from 1: in ["a, tab, b"] the tab is the fourth character. When a
    /// string holds a control character and also never ends, the missing end is what gets reported.
    /// The two long integers lie outside the range of a long, the negative one just below its
    /// minimum, and are refused rather than turned into doubles.
    /// </summary>
    [Theory]
    [InlineData("[1,2", "Unexpected EOS")]
    [InlineData("{\"a\":1", "Unexpected EOS")]
    [InlineData("", "Unexpected EOS")]
    [InlineData("12345678901234567890", "64-bit")]
    [InlineData("-9223372036854775809", "64-bit")]
    [InlineData("[\"a\tb", "Unexpected EOS")]
    [InlineData("[\"a\tb\"]", "Unescaped control character U+0009 in a string at line 1, position 4")]
    [InlineData("/* c */ 1", "Unexpected character '/' at line 1, position 1")]
    [InlineData("{\n 1:2}", "Expected PropertyName: TokenType: Number, reader: line 2, position 2")]
    [InlineData("{\"a\":", "Invalid JSON: ")]
    [InlineData("[1 2]", "Invalid JSON: ")]
    public void BadText_FailsWithArgumentError(string text, string part)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => JSON.Parse(text));

        Assert.StartsWith("Invalid JSON: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(part, error.Message, StringComparison.Ordinal);
        Assert.EndsWith(", json: '" + CommonSdk.Logging.LogText.Escaped(text) + "'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Forms that looser readers accept and this one must refuse, such as comments, trailing
    /// commas, leading zeros and bare names. The last case starts with a no-break space, which is
    /// not among JSON's four white space characters: space, tab, line feed and carriage return.
    /// </summary>
    [Theory]
    [InlineData("{'a':1}")]
    [InlineData("{a:1}")]
    [InlineData("['a']")]
    [InlineData("NaN")]
    [InlineData("[NaN]")]
    [InlineData("Infinity")]
    [InlineData("[-Infinity]")]
    [InlineData("01")]
    [InlineData("[-01]")]
    [InlineData("0x1F")]
    [InlineData("[0x1F]")]
    [InlineData(".5")]
    [InlineData("[5.]")]
    [InlineData("[5.e1]")]
    [InlineData("[1e]")]
    [InlineData("[+1]")]
    [InlineData("[-]")]
    [InlineData("[1,]")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[,1]")]
    [InlineData("\"a\tb\"")]
    [InlineData("[\"a\nb\"]")]
    [InlineData("[\"\u0000\"]")]
    [InlineData("[\"\\x\"]")]
    [InlineData("[\"\\u12G4\"]")]
    [InlineData("[1 /* c */]")]
    [InlineData("[1] // c")]
    [InlineData("[tru]")]
    [InlineData("[True]")]
    [InlineData("[undefined]")]
    [InlineData("{\"a\" 1}")]
    [InlineData("\u00a0[1]")]
    public void Within_the_first_value_only_rfc_8259_json_is_read(string text)
    {
        if (text == "[1] // c")
        {
            // The first value is complete before the comment, which is never read.
            Assert.Equal([1L], JSON.Parse<List<object?>>(text));
            return;
        }

        // Throws demands exactly ArgumentException, where ThrowsAny would also let a derived type
        // pass.
        Assert.StartsWith("Invalid JSON: ", Assert.Throws<ArgumentException>(() => JSON.Parse(text)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"s\":\"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u00e9\\ud83d\\ude00\"}", "\"\\/\b\f\n\r\té\U0001F600")]
    [InlineData(" \t\r\n{ \"s\" : \"a\" } x", "a")]
    public void Escapes_and_white_space_of_the_standard_are_read(string text, string expected)
    {
        Assert.Equal(expected, JSON.Parse<Dictionary<string, object?>>(text)!["s"]);

        // The grammar allows an escaped half of a surrogate pair; a string holds it as it is.
        Assert.Equal("\ud800", JSON.Parse("\"\\ud800\""));
    }

    /// <summary>
    /// "-0" has no fraction or exponent, so it becomes the integer 0. The second row sits where
    /// integers go from 18 to 19 digits. A double that is too large, such as 1e400, becomes
    /// infinity, unlike an oversized integer, which is an error.
    /// </summary>
    [Theory]
    [InlineData("[-0, 0, 10, -9223372036854775808, 9223372036854775807]", new object[] { 0L, 0L, 10L, long.MinValue, long.MaxValue })]
    [InlineData("[999999999999999999, -999999999999999999, 1000000000000000000, -1024, 1024]", new object[] { 999999999999999999L, -999999999999999999L, 1000000000000000000L, -1024L, 1024L })]
    [InlineData("[0.5, -1.25e2, 1E-2, 0e0, 1e400]", new object[] { 0.5, -125.0, 0.01, 0.0, double.PositiveInfinity })]
    public void Numbers_of_the_standard_are_read_as_integers_or_doubles(string text, object[] expected) =>
        Assert.Equal(expected, JSON.Parse<List<object?>>(text)!);

    [Fact]
    public void A_refused_text_is_quoted_only_in_its_first_256_characters_and_with_secrets_masked()
    {
        // About ten million characters that fail only at the very end, on the comma before the
        // closing bracket. The secrets stand at the start, inside the part the message quotes, one
        // under a telling name and one in a URL's query.
        var text = "{\"sessionToken\":\"s3cr3t-1\",\"url\":\"https://h.example/p?api_key=s3cr3t-2\",\"n\":[" +
            string.Concat(Enumerable.Repeat("1,", 5_000_000)) + "]}";

        foreach (var error in new[] { Assert.Throws<ArgumentException>(() => JSON.Parse(text)), Assert.Throws<ArgumentException>(() => JSON.LaxParse(text)) })
        {
            // The upper limit leaves room for the reason and the note on omitted characters around
            // the quoted part, while showing that the size of the input does not reach the
            // message.
            Assert.InRange(error.Message.Length, 256, 600);
            Assert.DoesNotContain("s3cr3t", error.Message, StringComparison.Ordinal);
            Assert.Contains("\"sessionToken\":\"<redacted>\"", error.Message, StringComparison.Ordinal);
            Assert.Contains("more chars)'", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void WrongResultType_AndNullText_FailAsArgumentErrors()
    {
        // An object cannot be returned as a list, but "null" below fits any reference type and
        // gives null.
        Assert.ThrowsAny<ArgumentException>(() => JSON.Parse<List<object?>>("{}"));
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => JSON.Parse(null!)).ParamName);
        Assert.Null(JSON.Parse<List<object?>>("null"));
        // The TextReader overload reports a wrong result type as InvalidCastException and bad or
        // blank text as FormatException, so callers of the two overloads need different handlers.
        Assert.Throws<InvalidCastException>(() => JSON.Parse<string>(new StringReader("1")));
        Assert.Throws<FormatException>(() => JSON.Parse<object>(new StringReader(" ")));
        Assert.Throws<FormatException>(() => JSON.Parse<object>(new StringReader("{'a':1}")));
    }

    /// <summary>
    /// 256 levels are the last accepted depth and 257 the first refused. The case of 100,000 shows
    /// that the limit stops the reader before the stack runs out.
    /// </summary>
    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    [InlineData(100_000, false)]
    public void Nesting_IsLimited(int depth, bool accepted)
    {
        var text = new StringBuilder().Append('[', depth).Append(']', depth).ToString();
        // Insert repeats the text depth times, so depth 2 gives {"a":{"a":1}}. Objects are tried
        // besides arrays because both must count towards the same limit.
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

        // The trees are compared through their written text, which covers the nested collections
        // in one step.
        Assert.Equal(JSON.Stringify(tree), JSON.Stringify(JSON.Parse(JSON.Stringify(tree))));
        // Text written with the second argument set must read back to the same tree, so both sides
        // are written without it for the comparison.
        Assert.Equal(JSON.Stringify(tree), JSON.Stringify(JSON.Parse(JSON.Stringify(tree, true))));
    }
}

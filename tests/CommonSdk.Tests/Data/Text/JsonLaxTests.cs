/*
 * Tests the reader of hand-written JSON with bare names, apostrophes and doubled colons against
 * its definition: rewrite the text to strict JSON, then read that strictly. ToStrict is compared
 * with a slow model kept here, FourReplacements, on chosen, generated and very long texts.
 * LaxParse is then compared with Parse on the output of ToStrict, and must give the same tree or
 * the same error message. The two comparisons depend on each other, since the second takes
 * ToStrict as correct.
 */
using System.Globalization;
using CommonSdk.Data;
using CsCheck;

namespace CommonSdk.Tests.Data.Text;

public class JsonLaxTests
{
    /// <summary>
    /// A colon inside an apostrophe string has to be doubled: '12::30' gives "12:30", while the
    /// single colon in 'a:b' makes a look like a name and yields text that is not valid JSON.
    /// Strings already in double quotes pass through untouched, doubled colons and apostrophes
    /// included.
    /// </summary>
    [Theory]
    [InlineData("{a:1}", "{\"a\":1}")]
    [InlineData("{name:'Bob', time:'12::30'}", "{\"name\":\"Bob\", \"time\":\"12:30\"}")]
    [InlineData("{k:'a:b'}", "{\"k\":\"\"a\":b\"}")]
    [InlineData("{é_1:2}", "{\"é_1\":2}")]
    [InlineData("x<colon>y", "x:y")]
    [InlineData("{\"at\":\"12:30\",\"url\":\"http://a.example/x?y=1\"}", "{\"at\":\"12:30\",\"url\":\"http://a.example/x?y=1\"}")]
    [InlineData("{t:\"a::b\", 'q':\"it's\", \"k\\\":\":'v'}", "{\"t\":\"a::b\", \"q\":\"it's\", \"k\\\":\":\"v\"}")]
    public void ToStrict_Rewrites(string lax, string strict) => Assert.Equal(strict, JSON.ToStrict(lax));

    [Fact]
    public void LaxParse_ReadsHandWrittenText()
    {
        var tree = JSON.LaxParse<Dictionary<string, object?>>("{name:'Bob', time:'12::30'}")!;

        Assert.Equal("Bob", tree["name"]);
        Assert.Equal("12:30", tree["time"]);
    }

    // The forms hand-written text is made of read without the rewrite.
    [Theory]
    [InlineData("{a:1, 'b': 'x', \"c\": [true, null, -1.5e2, \"\\u0041\"]}")]
    [InlineData("{é_1: '12::30', x\u0301:':::', '_':'- :'}")]
    [InlineData("[{a: 'it\\'s', b:\"q\\\"\", c: \"12:30 it's\"}] trailing")]
    [InlineData("true::")]
    [InlineData("'<col' x:")]
    public void LaxParse_reads_common_forms_in_place(string text) =>
        Assert.Equal(JSON.Stringify(JSON.Parse(JSON.ToStrict(text))), JSON.Stringify(JsonStrictReader.ReadFirstLax(text)));

    [Fact]
    public void LaxParse_FailsOnApostropheInText_QuotingTheRewrite()
    {
        // The inner apostrophe becomes a quotation mark and ends the string after "don". The
        // message quotes the rewritten text, not the text passed in.
        var error = Assert.ThrowsAny<ArgumentException>(() => JSON.LaxParse("{msg:'don't'}"));

        Assert.EndsWith("json: '{\"msg\":\"don\"t\"}'", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => JSON.LaxParse(null!));
    }

    [Fact]
    public void LaxParse_of_a_long_text_reads_and_fails_as_the_strict_reader_on_its_rewrite()
    {
        // Each record is 21 characters, so the text runs to over 4,200, far beyond what an error
        // message quotes.
        var lax = "[" + string.Concat(Enumerable.Repeat("{k: 'v', 'n::x': 1}, ", 200)) + "{}]";
        // Drops the closing bracket and appends a bad item, so the failure comes only after 200
        // good records have been read.
        var failing = lax[..^1] + ", {msg: 'don't'}]";

        Assert.Equal(JSON.Stringify(JSON.Parse(JSON.ToStrict(lax))), JSON.Stringify(JSON.LaxParse(lax)));
        var error = Assert.ThrowsAny<ArgumentException>(() => JSON.LaxParse(failing));
        Assert.Equal(Assert.ThrowsAny<ArgumentException>(() => JSON.Parse(JSON.ToStrict(failing))).Message, error.Message);
        Assert.Contains("more chars)'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LaxParse_DeepNesting_FailsCleanly()
    {
        // Nesting must end in an ordinary exception: a stack overflow cannot be caught in .NET and
        // would take down the whole test run.
        var text = new string('[', 100_000) + new string(']', 100_000);

        Assert.Contains("deeper than 256", Assert.ThrowsAny<ArgumentException>(() => JSON.LaxParse(text)).Message, StringComparison.Ordinal);
    }

    // Word characters, the joiners the word boundary counts, marks, placeholders whole and broken, surrogates.
    private static readonly string[] Pieces =
        ["a", "Zz", "é", "\u0301", "_", "7", "ǅ", "ʰ", "\u0903", "\u200D", "\u200C", ":", "::", "'", "<colon>", "<colon", "<", ">", " ", "\"", "{", "}", "\uD83D", "\uDE00", "-"];

    [Fact]
    public void ToStrict_equals_the_four_replacements_on_any_text() =>
        Gen.Int[0, Pieces.Length - 1].Array[0, 30].Select(parts => string.Concat(parts.Select(i => Pieces[i])))
            .Sample(text => Assert.Equal(FourReplacements(text), JSON.ToStrict(text)), iter: 20_000);

    // The pieces in a string, in a name's place, as items and alone.
    [Theory]
    [InlineData("{{k: '{0}'}}")]
    [InlineData("{{{0}: 1}}")]
    [InlineData("[{0}]")]
    [InlineData("{0}")]
    public void LaxParse_of_any_text_reads_as_its_rewrite(string frame) =>
        Gen.Int[0, Pieces.Length - 1].Array[0, 12].Select(parts => string.Format(CultureInfo.InvariantCulture, frame, string.Concat(parts.Select(i => Pieces[i]))))
            .Sample(
                text => Assert.Equal(
                    JsonLaxPropertyTests.Outcome(() => JSON.Parse(JSON.ToStrict(text))),
                    JsonLaxPropertyTests.Outcome(() => JSON.LaxParse(text))),
                iter: 20_000);

    [Fact]
    public void ToStrict_takes_word_characters_and_word_boundaries_as_the_expression_does()
    {
        // The bound is exclusive because c <= char.MaxValue would always hold: c++ wraps to 0 and
        // the loop would never end. U+FFFF is therefore not tried.
        for (var c = char.MinValue; c < char.MaxValue; c++)
        {
            // The first text puts the character before a name, where it either joins the name or
            // bounds it; the second puts it between a letter and the colon.
            foreach (var text in (ReadOnlySpan<string>)[c + "a:", "a" + c + ":"])
            {
                Assert.Equal(FourReplacements(text), JSON.ToStrict(text));
            }
        }
    }

    [Fact]
    public void ToStrict_of_a_megabyte_matches_the_replacements()
    {
        var record = "{name: 'x_1', list: [1, 2, {k::v: 'a::b'}], 'q': 'say:hi', e<colon>f: 3}, ";
        var text = "[" + string.Concat(Enumerable.Repeat(record, (1 << 20) / record.Length)) + "{}]";

        Assert.Equal(FourReplacements(text), JSON.ToStrict(text));
    }

    // The four replacements outside double-quoted strings, which stay as they are.
    private static string FourReplacements(string text)
    {
        var rewritten = new System.Text.StringBuilder(text.Length);
        var outside = 0;
        for (var i = 0; i < text.Length; i++)
        {
            // A quotation mark after an odd run of backslashes is escaped and opens no string: one
            // backslash skips it, two do not. The "is var run" part always matches and only names
            // the count.
            if (text[i] != '"' || text[..i].Length - text[..i].TrimEnd('\\').Length is var run && run % 2 == 1)
            {
                continue;
            }

            rewritten.Append(FourReplacementsOf(text[outside..i]));
            var end = i + 1;
            while (end < text.Length && text[end] != '"')
            {
                // A backslash takes the next character with it, so an escaped quotation mark does
                // not close the string. This step can pass the end of the text by one.
                end += text[end] == '\\' ? 2 : 1;
            }

            // Moves past the closing mark; for an unclosed string the minimum brings the position
            // back to the text's length.
            end = Math.Min(end + 1, text.Length);
            rewritten.Append(text, i, end - i);
            outside = end;
            // The loop's own increment then lands on the first character after the string.
            i = end - 1;
        }

        return rewritten.Append(FourReplacementsOf(text[outside..])).ToString();
    }

    /// <summary>
    /// The order matters. Doubled colons are hidden first so the name pattern cannot take them for
    /// separators, and come back only after names are quoted. For time:'12::30' the steps give
    /// time:'12&lt;colon&gt;30', "time":'12&lt;colon&gt;30', "time":'12:30' and "time":"12:30". A
    /// &lt;colon&gt; written in the text itself also ends as a colon.
    /// </summary>
    private static string FourReplacementsOf(string text)
    {
        text = text.Replace("::", "<colon>", StringComparison.Ordinal);
        text = JSON.RegexAddJsonKeyQuotes.Replace(text, "\"$1\":");
        text = text.Replace("<colon>", ":", StringComparison.Ordinal);
        return text.Replace('\'', '"');
    }
}

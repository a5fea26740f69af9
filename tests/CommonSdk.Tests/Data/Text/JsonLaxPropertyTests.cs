using System.Text;
using CommonSdk.Data;
using CsCheck;

namespace CommonSdk.Tests.Data.Text;

/// <summary>
/// The lax reader on generated hand-written text, whole and damaged, against the strict reader on the text's rewrite:
/// the same tree, or the same error word for word.
/// </summary>
public class JsonLaxPropertyTests
{
    // Each table holds forms that read, then odd ones: names bare or quoted either way, then words no bare name is.
    private static readonly string[][] Names =
        [["a", "b_1", "é", "7", "x\u0301", "ǅ", "ʰa", "true", "colon"], ["\u200Da", "a b", "a-b", "", "\uD83D\uDE00"]];

    // What goes between a name and its value.
    private static readonly string[][] Separators = [[":", ": ", "\t:\n"], [" : ", " :", "::", ":::", "<colon>"]];

    // String contents: colons single, doubled and tripled, after a word and after other characters, escapes of
    // both quotation marks, placeholders whole and broken.
    private static readonly string[][] Contents =
    [
        ["x", "Bob", "12::30", ":::", " : ", ":x", "- :", "say::hi", "\\'", "\\\"", "\\\\", "\\u0027", "\\u003a", "\\n", "<col", "<",
            ">:", "é", "\u200D:", "\uD83D\uDE00", "/", "x::"],
        ["a:b", "\\u0041:", "\\n:", "<colon>", "\u200Dab:", "''", "\t", "\\:", "_:", "é:", "\\x"],
    ];

    private static readonly string[][] Scalars =
        [["0", "-1", "1.5", "1e3", "-0.0", "true", "false", "null"], ["12345678901234567890", "007", "1.", "nul", "truex", "1:"]];

    private static readonly string[] Damage =
        [":", "::", "'", "\"", "<colon>", "a:", "x", " ", "\\", "{", "}", "[", "]", ",", "\u200D", "1", "true"];

    private static readonly Gen<string> LaxTexts = Gen.Int[0, int.MaxValue - 1].Select(Gen.Int[0, 2].Array[0, 3], Gen.Int[0, 3], (seed, edits, tail) =>
    {
        var random = new Random(seed);
        var builder = new StringBuilder();
        Space(builder, random);
        WriteValue(builder, random, 0);
        // What follows the first value: nothing, a name after a word, a colon right after the value.
        builder.Append(tail switch { 0 => "", 1 => " x:1", 2 => ":", _ => "x::" });
        return TextReadersPropertyTests.Mutate(builder.ToString(), seed, edits, Damage);
    });

    [Fact]
    public void LaxParse_reads_and_fails_as_the_strict_reader_on_the_rewrite() =>
        LaxTexts.Sample(
            text =>
            {
                Assert.Equal(Outcome(() => JSON.Parse(JSON.ToStrict(text))), Outcome(() => JSON.LaxParse(text)));
                Assert.Equal(
                    Outcome(() => JSON.Parse<Dictionary<string, object?>>(JSON.ToStrict(text))),
                    Outcome(() => JSON.LaxParse<Dictionary<string, object?>>(text)));
                Assert.Equal(Outcome(() => JSON.Parse<List<object?>>(JSON.ToStrict(text))), Outcome(() => JSON.LaxParse<List<object?>>(text)));
            },
            iter: 20_000);

    [Theory]
    [InlineData("{a:1, 'b': 'x', \"c\": [true, null, -1.5e2]}")]
    [InlineData("{é_1: '12::30', 'k'::'v'}")]
    [InlineData("true:")]
    [InlineData("truex:1")]
    [InlineData("true::")]
    [InlineData("{a: 'it\\'s'}")]
    [InlineData("['a\"]")]
    [InlineData("{a:'x:::y', b:'- :'}")]
    [InlineData("{a:'http://x'}")]
    [InlineData("{\u200Da:1}")]
    [InlineData("abc:")]
    [InlineData("{a<colon>1}")]
    public void LaxParse_of_chosen_texts_matches_the_rewrite(string text) =>
        Assert.Equal(Outcome(() => JSON.Parse(JSON.ToStrict(text))), Outcome(() => JSON.LaxParse(text)));

    // A tree as its text, or an error as its type and message.
    internal static string Outcome(Func<object?> read)
    {
        try
        {
            return "tree " + JSON.Stringify(read());
        }
        catch (Exception e)
        {
            return e.GetType().Name + " " + e.Message;
        }
    }

    private static void WriteValue(StringBuilder builder, Random random, int depth)
    {
        switch (random.Next(depth > 3 ? 2 : 4))
        {
            case 0:
                builder.Append(Pick(random, Scalars));
                break;
            case 1:
                WriteString(builder, random, Contents, 3);
                break;
            default:
                var named = random.Next(2) == 0;
                builder.Append(named ? '{' : '[');
                for (var i = random.Next(4); i > 0; i--)
                {
                    Space(builder, random);
                    if (named)
                    {
                        WriteName(builder, random);
                    }

                    WriteValue(builder, random, depth + 1);
                    Space(builder, random);
                    builder.Append(i > 1 ? "," : "");
                }

                builder.Append(named ? '}' : ']');
                break;
        }
    }

    private static void WriteName(StringBuilder builder, Random random)
    {
        if (random.Next(3) == 0)
        {
            WriteString(builder, random, Names, 1);
        }
        else
        {
            builder.Append(Pick(random, Names));
        }

        builder.Append(Pick(random, Separators));
        Space(builder, random);
    }

    // Between quotation marks or apostrophes, mostly matching.
    private static void WriteString(StringBuilder builder, Random random, string[][] pieces, int most)
    {
        var open = random.Next(2) == 0 ? '\'' : '"';
        builder.Append(open);
        for (var i = random.Next(most + 1); i > 0; i--)
        {
            builder.Append(Pick(random, pieces));
        }

        builder.Append(random.Next(8) == 0 ? (open == '"' ? '\'' : '"') : open);
    }

    // Mostly a form that reads, now and then an odd one.
    private static string Pick(Random random, string[][] forms)
    {
        var list = forms[random.Next(8) == 0 ? 1 : 0];
        return list[random.Next(list.Length)];
    }

    private static void Space(StringBuilder builder, Random random) => builder.Append(random.Next(4) switch
    {
        0 => " ",
        1 => "\n  ",
        _ => "",
    });
}

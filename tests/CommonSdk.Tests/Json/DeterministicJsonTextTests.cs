/*
 * Compares two routes to the canonical form: the serializer given text directly, and the
 * serializer given the token tree that TreeOf loads from the same text. Outcome runs either route
 * and reduces it to one string, the output or the type of the exception, so that malformed input
 * is compared just like valid input. The generators mix plain JSON, the reader's looser forms and
 * damaged text. The expected side comes from the token reader and not from the JSON standard, so a
 * text passes when both routes agree, even if strict JSON would forbid it.
 */
using CommonSdk.Json;
using CommonSdk.Tests.Data.Text;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static CommonSdk.Json.DeterministicJsonSerializer;

namespace CommonSdk.Tests.Json;

/// <summary>
/// The canonical form read straight from text against the form of the token tree the serializer's reader loads
/// from the same text: the same text and hash, or the same kind of error.
/// </summary>
public class DeterministicJsonTextTests
{
    // What the serializer's reader takes beyond strict JSON, and what it refuses.
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", ",", ":", "\"a\"", "\"b\"", "\"A\"", "'a'", "'é'", "b", "$x", "\"\\u00e9\\n\\\"\"", "\"😀\"",
        "\"\\ud800\"", "0", "-0", "1", "-1", "255", "9223372036854775807", "9223372036854775808", "-9223372036854775809",
        "123456789012345678901234567890", "0.5", "1.0", "1e3", "-1.5E-7", "1e400", "0x1F", "012", "NaN", "Infinity",
        "-Infinity", "true", "false", "null", "undefined", "new Date(1)", "new Foo({\"b\":1,\"a\":2})", "/*c*/", "// c\n",
        " ", "\n", "\"2020-01-01T00:00:00Z\"", "{\"a\":1,\"a\":2}", "{\"a\":9223372036854775808,\"a\":1}", "[1,]", "{\"a\":1,}",
        "\"\u0001\u2028\"", "\"\u00AD\"",
    ];

    // Plain JSON pieces at the edges of what is read without the token reader: every escape, numbers at the edges
    // of a long and a double, and characters beside them that the token reader may or may not take.
    private static readonly string[] StrictStrings =
    [
        "a", "é", "😀", "\u2028", "\n", "\\\"", "\\\\", "\\/", "\\b\\f\\r\\t", "\\u00e9", "\\u00E9", "\\u0000", "\\ud83d\\ude00",
        "\\ud800", "\\udc00x", "\\ud83d", "\\u12", "\\x", "\\", "\u0085", " ", "\r\n", "\r", "\u0001", "\0", "\ud800",
    ];

    /// <summary>
    /// Several of these, such as 01, .5 and 1.2.3, are not valid JSON numbers, and 1e400 is beyond
    /// a double. They are here because both routes must take or refuse them alike. The largest long
    /// has 19 digits, so lengths of 18 and 19 are where a long may stop being enough.
    /// </summary>
    private static readonly string[] StrictNumbers =
    [
        "0", "-0", "1", "-1", "0.0", "-0.0", "1e5", "1E+5", "1e-5", "-1.5e300", "1e400", "-1e400", "4.9e-324", "0.1",
        "123456789012345678", "1234567890123456789", "9223372036854775807", "9223372036854775808",
        "-9223372036854775808", "-9223372036854775809", "123456789012345678.5", "1234567890123456789.5",
        "-123456789012345678.5", "99999999999999999999e-2", new string('9', 300), new string('9', 301), "01", "1.", ".5",
        "1e", "-", "1.5e+", "0x1F", "1.2.3",
    ];

    private static readonly string[] Edits = ["", "x", "/", "'", ",", "]", "}", "\"", "\\", ".", "e", "0", "\u00a0", "\ufeff", "\0", ":"];

    /// <summary>
    /// Mixes shared text samples, plain documents, plain documents with one edit, deep nesting,
    /// random runs of pieces, and looser documents whole or cut off. TreeOf leaves the reader's
    /// depth limit at its default, so the nested texts of 40 to 70 levels show whether both routes
    /// treat depth alike.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.OneOf(
        TextReadersPropertyTests.Texts,
        Gen.Int.Select(seed => Strict(new Random(seed), 0)),
        Gen.Int.Select(Gen.Int[0, 100], Gen.Int[0, Edits.Length - 1], Gen.Bool, (seed, place, edit, replace) =>
        {
            var text = Strict(new Random(seed), 0);
            // The place is a percentage: with 10 characters and 50, the edit goes in at index 5
            // and, when replacing, takes the place of that character. At 100 it lands at the end,
            // where the Math.Min below keeps the slice within the text. An empty edit that
            // replaces is a deletion.
            var at = text.Length * place / 100;
            return text[..at] + Edits[edit] + text[Math.Min(text.Length, at + (replace ? 1 : 0))..];
        }),
        Gen.Int[40, 70].Select(Gen.Bool, (depth, objects) => objects
            ? string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth)
            : new string('[', depth) + new string(']', depth)),
        Gen.Int[0, Pieces.Length - 1].Array[0, 30].Select(parts => string.Concat(parts.Select(i => Pieces[i]))),
        Gen.Int.Select(seed => Nested(new Random(seed), 0)),
        Gen.Int.Select(Gen.Int[0, 100], (seed, cut) =>
        {
            var text = Nested(new Random(seed), 0);
            // Cutting at a percentage of the length gives anything from an empty text to the whole
            // document, so input may end inside a string, number or object.
            return text[..(text.Length * cut / 100)];
        }));

    [Fact]
    public void Text_gives_what_its_token_tree_gives() =>
        Texts.Sample(
            text =>
            {
                foreach (var toDo in new[] { ThingToDo.Both, ThingToDo.SerializeOnly, ThingToDo.HashOnly })
                {
                    // TreeOf is called inside the lambda so that a reader error becomes an outcome
                    // to compare and does not end the test.
                    var expected = Outcome(() => new DeterministicJsonSerializer(TreeOf(text), toDo), toDo);
                    var actual = Outcome(() => new DeterministicJsonSerializer(text, toDo), toDo);
                    Assert.Equal(expected, actual);
                }
            },
            iter: 5_000);

    [Fact]
    public void Long_strings_with_escapes_anywhere_give_what_their_token_tree_gives()
    {
        var run = new string('x', 5000);
        // The escapes stand first, between long plain stretches, in a member name and in long
        // rows. In the third text 3,000 high surrogates precede a single low one, so just the last
        // of them forms a pair and the other 2,999 stay alone.
        string[] texts =
        [
            "[\"\\n" + run + "\"]",
            "[\"" + run + "\\t" + run + "\\u00e9" + run + "\"]",
            "{\"\\\"" + run + "\":\"" + string.Concat(Enumerable.Repeat("\\ud83d", 3000)) + "\\ude00" + run + "\"}",
            "[\"" + string.Concat(Enumerable.Repeat("\\ud83d\\ude00a\\\\", 2000)) + "\",\"\\u0041" + run + "\"]",
        ];
        foreach (var text in texts)
        {
            Assert.Equal(Outcome(() => new DeterministicJsonSerializer(TreeOf(text), ThingToDo.Both), ThingToDo.Both), Outcome(() => new DeterministicJsonSerializer(text, ThingToDo.Both), ThingToDo.Both));
        }
    }

    // Every place where the text may stop being plain JSON, with every unit up to U+02FF, every white space and a
    // spread of the rest (surrogates among them) put there.
    [Theory]
    [InlineData("[\"a\"", "]")]
    [InlineData("[[]", ",1]")]
    [InlineData("{\"k\":true", "}")]
    [InlineData("{\"k\":1", "}")]
    [InlineData("[1.5", ",2]")]
    [InlineData("[1e", "5]")]
    [InlineData("[-", "1]")]
    [InlineData("[", "1]")]
    [InlineData("{\"k\":", "}")]
    [InlineData("{", "\"a\":1}")]
    [InlineData("{\"k\":1,", ":1}")]
    [InlineData("{ab", ":1}")]
    [InlineData("{\"k\"", ":1}")]
    [InlineData("[\"x", "\"]")]
    [InlineData("[\"\\u12", "4\"]")]
    [InlineData("[\"\\ud800", "\"]")]
    [InlineData("[\"\\ud800\\", "dc00\"]")]
    public void Every_unit_at_each_edge_of_plain_JSON_gives_what_its_token_tree_gives(string before, string after)
    {
        // The second range runs from U+0300 to U+FFFF. Testing one unit in 61, plus the white
        // space, keeps the number of texts small for each of the many edges.
        var units = Enumerable.Range(0, 0x300).Concat(Enumerable.Range(0x300, 0xFD00).Where(static c => c % 61 == 0 || char.IsWhiteSpace((char)c)));
        foreach (var unit in units)
        {
            var text = before + (char)unit + after;
            Assert.Equal(Outcome(() => new DeterministicJsonSerializer(TreeOf(text), ThingToDo.Both), ThingToDo.Both), Outcome(() => new DeterministicJsonSerializer(text, ThingToDo.Both), ThingToDo.Both));
        }
    }

    /// <summary>
    /// A repeated name keeps its last value, and a replaced value is not converted:
    /// 9223372036854775808 would overflow by itself but does no harm once 1 takes its place.
    /// Comments leave no trace in the output.
    /// </summary>
    [Theory]
    [InlineData("{\"b\":1,\"a\":2,\"b\":3}", "{\"a\":2,\"b\":3}")]
    [InlineData("{\"a\":9223372036854775808,\"a\":1}", "{\"a\":1}")]
    [InlineData("[1 /*d*/, 2]//e", "[1,2]")]
    [InlineData("{a:'x', 'b' : [new Date(1), undefined, NaN]}", "{\"a\":\"x\",\"b\":[new Date(1),undefined,\"NaN\"]}")]
    public void Text_in_the_readers_own_forms_is_written_canonically(string json, string canonical) =>
        Assert.Equal(canonical, new DeterministicJsonSerializer(json, ThingToDo.SerializeOnly).ToString());

    /// <summary>
    /// The mode must match the one given to the constructor, because Md5 throws for a serializer
    /// that makes text alone, and that error would hide the result.
    /// </summary>
    private static string Outcome(Func<DeterministicJsonSerializer> make, ThingToDo toDo)
    {
        try
        {
            var serializer = make();
            return toDo switch
            {
                ThingToDo.Both => serializer.ToString() + "\n" + serializer.Md5(),
                ThingToDo.SerializeOnly => serializer.ToString(),
                _ => serializer.Md5(),
            };
        }
        catch (Exception e)
        {
            return "error " + e.GetType().Name;
        }
    }

    // The token tree the serializer's reader loads, and its check that nothing but comments follows.
    private static JToken TreeOf(string json)
    {
        // Date parsing is off so that strings that look like dates stay strings, as they do when
        // the serializer reads the text itself.
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        // ReadFrom stops at the end of the first value, so the rest must be read here; otherwise a
        // text such as {"a":1} x would count as valid. Reading on also raises the reader's own
        // errors for broken text.
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonReaderException("Additional text found in JSON string after parsing content.");
            }
        }

        return token;
    }

    // A random plain document with white space, repeated names and objects large enough for a name index.
    private static string Strict(Random random, int depth)
    {
        string Space() => random.Next(4) switch
        {
            0 => " ",
            1 => "\r\n\t",
            _ => "",
        };

        // The fragments go between the quotes unescaped. Some are broken escapes, and a lone
        // backslash escapes the closing quote, so the document may be malformed in spite of its
        // plain structure.
        string Text() => "\"" + string.Concat(Enumerable.Range(0, random.Next(4)).Select(_ => StrictStrings[random.Next(StrictStrings.Length)])) + "\"";

        string Item() => Space() + Strict(random, depth + 1) + Space();

        // Beyond depth 4 the choices stop before arrays and objects, which bounds the recursion
        // through Item.
        switch (random.Next(depth > 4 ? 4 : 7))
        {
            case 0:
                return StrictNumbers[random.Next(StrictNumbers.Length)];
            case 1:
                return Text();
            case 2:
                // Indexes 35 to 37 of Pieces are true, false and null, so an entry added or
                // removed before them changes what is drawn here.
                return Pieces[random.Next(35, 38)];
            case 3:
                return random.Next(2) == 0 ? (random.NextDouble() * Math.Pow(10, random.Next(-30, 30))).ToString("R", System.Globalization.CultureInfo.InvariantCulture) : random.NextInt64(long.MinValue, long.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
            case 4:
                return "[" + Space() + string.Join(",", Enumerable.Range(0, random.Next(6)).Select(_ => Item())) + "]";
            default:
                // One object in four may have up to 29 members, the others up to 5. Most names
                // come from just 20 candidates, so large objects tend to repeat names.
                return "{" + Space() + string.Join(",", Enumerable.Range(0, random.Next(random.Next(4) == 0 ? 30 : 6)).Select(_ =>
                    Space() + (random.Next(3) == 0 ? Text() : "\"n" + random.Next(20) + "\"") + Space() + ":" + Item())) + "}";
        }
    }

    // A random document with repeated names, lax names and quotes, comments and every kind of number.
    private static string Nested(Random random, int depth)
    {
        // Indexes 6 to 15 of Pieces are the names and quoted strings, and their order matters
        // here. The quotes are trimmed so that a small digit can be added inside new ones, which
        // makes repeated names common.
        string Name() => random.Next(6) switch
        {
            0 => "'n" + random.Next(4) + "'",
            1 => "n" + random.Next(4),
            _ => "\"" + Pieces[random.Next(6, 16)].Trim('"', '\'') + random.Next(3) + "\"",
        };

        switch (random.Next(depth > 3 ? 3 : 6))
        {
            case 0 or 1 or 2:
                // The pieces include single brackets, commas and colons, so many documents are
                // malformed on purpose. Beyond depth 3 this is the one choice left, which ends the
                // recursion.
                return Pieces[random.Next(Pieces.Length)];
            case 3:
                // About one array in five puts a comment before its commas, a place where the
                // reader allows one and strict JSON does not.
                return "[" + string.Join(random.Next(5) == 0 ? " /*x*/ ," : ",", Enumerable.Range(0, random.Next(6)).Select(_ => Nested(random, depth + 1))) + "]";
            default:
                return "{" + string.Join(",", Enumerable.Range(0, random.Next(random.Next(4) == 0 ? 30 : 6)).Select(_ => Name() + ":" + Nested(random, depth + 1))) + "}";
        }
    }
}

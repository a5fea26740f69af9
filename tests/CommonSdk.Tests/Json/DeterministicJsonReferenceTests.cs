/*
 * Checks the serializer against a slow, plain model that is easy to reason about. A random seed
 * builds a token tree, Reference walks it once to collect the expected text and the expected hash
 * bytes side by side, and the serializer must give the same text and MD5. One test compares two
 * routes through the library instead, with Outcome turning exceptions into comparable strings. The
 * generators draw from a seeded Random alone, so the seed of a failing sample is enough to rebuild
 * its tree. Name also serves the data tree tests, so a change to it alters their input too.
 */
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using CommonSdk.Json;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static CommonSdk.Json.DeterministicJsonSerializer;

namespace CommonSdk.Tests.Json;

/// <summary>
/// The canonical writer against its plain form: members sorted by comparing names by culture, every value through
/// the token writer, and the hash fed piece by piece.
/// </summary>
public class DeterministicJsonReferenceTests
{
    // Case and accent variants, an ignorable soft hyphen, escapes, a surrogate pair and a lone surrogate.
    private static readonly string[] NameParts = ["a", "A", "b", "B", "å", "ä", "ı", "I", "\u00AD", "-", "_", "1", "\"", "\\", "\n", "\u0001", "\u2028", "😀", "\uD800", "é"];

    [Fact]
    public void Text_and_hash_equal_the_plain_form_on_random_trees() =>
        Gen.Int.Sample(
            seed =>
            {
                var tree = RandomToken(new Random(seed), 0);
                var (text, md5) = Reference(tree);
                // Both outputs are checked together first, then the modes that make one of them,
                // because a mode must not change the result.
                var both = new DeterministicJsonSerializer(tree, ThingToDo.Both);

                Assert.Equal(text, both.ToString());
                Assert.Equal(md5, both.Md5());
                Assert.Equal(text, new DeterministicJsonSerializer(tree, ThingToDo.SerializeOnly).ToString());
                Assert.Equal(md5, new DeterministicJsonSerializer(tree, ThingToDo.HashOnly).Md5());
            },
            iter: 3_000);

    [Fact]
    public void Objects_of_recurring_shapes_are_ordered_as_their_names_sort() =>
        Gen.Int.Sample(
            seed =>
            {
                // A few name lists, each used by many objects: in their order, reversed, cut short or with a name
                // more, up to past the size sorted by insertion; values empty, plain or nested.
                var random = new Random(seed);
                // The arrays must be built here and not left lazy: a deferred query would draw new
                // random names each time it was read, and no shape would recur. The index does not
                // make names unique, since the part "1" with index 1 gives "11", as does an empty
                // name with index 11.
                var shapes = Enumerable.Range(0, random.Next(1, 6))
                    .Select(_ => Enumerable.Range(0, random.Next(1, 19)).Select(i => Name(random, 3) + i).ToArray())
                    .ToArray();
                // Beyond depth 2 the two choices that call Object again drop out, which ends the
                // mutual recursion of Value and Object.
                JToken Value(int depth) => random.Next(depth > 2 ? 4 : 6) switch
                {
                    0 => new JArray(),
                    1 => new JObject(),
                    2 => new JValue(random.NextInt64(-300, 300)),
                    3 => RandomToken(random, 5),
                    4 => new JArray(Enumerable.Range(0, random.Next(3)).Select(_ => Object(depth + 1))),
                    _ => Object(depth + 1),
                };
                JObject Object(int depth)
                {
                    IEnumerable<string> names = shapes[random.Next(shapes.Length)];
                    // Take can cut a shape down to no names at all or leave it whole, because the
                    // upper bound of Next is exclusive and the count is raised by one.
                    names = random.Next(4) switch
                    {
                        0 => names.Reverse(),
                        1 => names.Take(random.Next(names.Count() + 1)),
                        2 => names.Append("extra"),
                        _ => names,
                    };
                    // A JObject refuses two properties of one name, so repeats within a shape are
                    // removed before the properties are made.
                    return new JObject(names.Distinct().Select(name => new JProperty(name, Value(depth))));
                }

                // The thirty objects share one tree, so that one serializer meets the same few
                // shapes again and again during a single run.
                var tree = new JArray(Enumerable.Range(0, 30).Select(_ => Object(0)));
                var (text, md5) = Reference(tree);
                var fromTree = new DeterministicJsonSerializer(tree, ThingToDo.Both);
                // The tree is also printed and read back. Values without a JSON kind of their own,
                // such as dates, arrive as strings this way and must still give the same text and
                // hash.
                var fromText = new DeterministicJsonSerializer(tree.ToString(Formatting.None), ThingToDo.Both);

                Assert.Equal(text, fromTree.ToString());
                Assert.Equal(md5, fromTree.Md5());
                Assert.Equal(text, fromText.ToString());
                Assert.Equal(md5, fromText.Md5());
            },
            iter: 150);

    [Fact]
    public void A_tree_is_written_as_the_copy_the_serializer_makes_of_it() =>
        Gen.Int.Sample(
            seed =>
            {
                var tree = Mixed(new Random(seed), 0);
                // Both sides go through Outcome because a tree from Mixed may hold a value that
                // cannot be written; then both routes must fail with the same type of exception.
                Assert.Equal(
                    Outcome(() => new DeterministicJsonSerializer(JToken.FromObject(tree), ThingToDo.SerializeOnly).ToString()),
                    Outcome(() => tree.ToJson(JsonExtensions.AdvancedFormatting.Deterministic)));
            },
            iter: 3_000);

    [Fact]
    public void Every_character_of_a_string_is_written_as_the_token_writer_writes_it()
    {
        var all = new JArray(Enumerable.Range(0, char.MaxValue + 1).Select(c => new JValue(((char)c).ToString())));
        var tree = new JObject { ["all"] = all, [string.Concat(all.Select(v => (string)v!))] = 1 };

        var (text, md5) = Reference(tree);
        var both = new DeterministicJsonSerializer(tree, ThingToDo.Both);

        Assert.Equal(text, both.ToString());
        Assert.Equal(md5, both.Md5());
    }

    [Fact]
    public void A_long_text_hashed_in_pieces_keeps_surrogate_pairs_whole()
    {
        // Pairs, three-byte characters and integers across every boundary of the hash's pieces.
        var random = new Random(7);
        // Both repeated strings take four UTF-8 bytes a time, the emoji as one character and "€x"
        // as three bytes plus one. The integers between them add one to eight raw bytes, which
        // shifts where the following characters fall.
        var tree = new JArray(Enumerable.Range(0, 400).Select(i => i % 3 == 0
            ? new JValue(random.NextInt64())
            : new JValue(string.Concat(Enumerable.Repeat(i % 2 == 0 ? "😀" : "€x", random.Next(1, 300))))));

        var (_, md5) = Reference(tree);

        // The hash is compared both with and without text being built beside it.
        Assert.Equal(md5, new DeterministicJsonSerializer(tree, ThingToDo.HashOnly).Md5());
        Assert.Equal(md5, new DeterministicJsonSerializer(tree, ThingToDo.Both).Md5());
    }

    private static string Outcome(Func<string> write)
    {
        try
        {
            return write();
        }
        catch (Exception e)
        {
            // The type name alone is kept, so two routes may word their messages differently and
            // still count as equal.
            return "error " + e.GetType().Name;
        }
    }

    // Random trees with, now and then, a value a copy through the serializer may write otherwise than it stands.
    private static JToken Mixed(Random random, int depth)
    {
        // The number 13 has no arm and falls to the last one with 'c'. The cast to object on the
        // short keeps its type, as the long constructor would otherwise be chosen. The local time
        // ends one tick past a whole second, so its fraction needs all seven digits.
        JToken Exotic() => random.Next(17) switch
        {
            14 => new JValue(new DateTime(637_000_000_000_000_001L, DateTimeKind.Local)),
            15 => new JValue(new DateTime(2021, 3, 4, 5, 6, 7, 891, DateTimeKind.Unspecified)),
            16 => new JValue(DateTime.MinValue),
            0 => new JValue(BigInteger.Pow(10, 30)),
            1 => new JValue(ulong.MaxValue),
            2 => new JValue(Guid.Empty),
            3 => new JValue(new byte[] { 1, 2, 3 }),
            4 => new JValue(new Uri("http://x/y")),
            5 => new JValue(TimeSpan.FromSeconds(90)),
            6 => JValue.CreateUndefined(),
            7 => new JRaw("[ 1 ]"),
            8 => JValue.CreateComment("c"),
            9 => new JConstructor("Date", 1),
            10 => new JValue((object)(short)5),
            11 => JValue.CreateString(null),
            12 => new JValue(new DateTimeOffset(2020, 1, 2, 3, 4, 5, TimeSpan.FromHours(2))),
            _ => new JValue('c'),
        };

        // Beyond depth 3 the array and object choices made here drop out. Property names cannot
        // collide: the index is a single digit from 0 to 3 right after the "p", so they differ at
        // their second character whatever Name adds.
        return random.Next(depth > 3 ? 2 : 4) switch
        {
            0 => random.Next(4) == 0 ? Exotic() : RandomToken(random, 5),
            1 => RandomToken(random, depth),
            2 => new JArray(Enumerable.Range(0, random.Next(5)).Select(_ => Mixed(random, depth + 1))),
            _ => new JObject(Enumerable.Range(0, random.Next(5)).Select(i => new JProperty("p" + i + Name(random, 2), Mixed(random, depth + 1)))),
        };
    }

    private static JToken RandomToken(Random random, int depth)
    {
        // Beyond depth 4 arrays drop out and objects fall from two choices in ten to one in eight.
        // An object has at most 2.5 members on average, so a deep token leads to about 0.3 further
        // tokens and the recursion dies out without a hard limit.
        switch (random.Next(depth > 4 ? 8 : 10))
        {
            case 0:
                // Zero and both ends of the long range are drawn often; the range around zero
                // gives integers of one to three hash bytes.
                return new JValue(random.Next(4) switch { 0 => 0L, 1 => long.MinValue, 2 => long.MaxValue, _ => random.NextInt64(-70000, 70000) });
            case 1:
                // Random bits reach exponents and fractions that rounded values do not. NextInt64
                // without bounds is not negative, so the sign bit stays clear there, and negative
                // zero and negative infinity need choices of their own.
                return new JValue(random.Next(5) switch
                {
                    0 => double.NaN,
                    1 => random.Next(2) == 0 ? double.PositiveInfinity : double.NegativeInfinity,
                    2 => -0.0,
                    3 => Math.Round(random.NextDouble() * 100, random.Next(4)),
                    _ => BitConverter.Int64BitsToDouble(random.NextInt64()),
                });
            case 2:
                return new JValue(Name(random, 12));
            case 3:
                return random.Next(3) switch { 0 => new JValue(true), 1 => new JValue(false), _ => JValue.CreateNull() };
            case 4:
                return random.Next(3) switch
                {
                    0 => new JValue(3.25f),
                    1 => new JValue(12.5m),
                    _ => new JValue(new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc)),
                };
            case 5:
            case 6:
                return new JValue(random.Next(1000));
            case 7:
            case 8:
                var obj = new JObject();
                for (var i = random.Next(6); i > 0; i--)
                {
                    // Setting a name again would compare the old and new values, which fails for some pairs.
                    obj.TryAdd(Name(random, 4), RandomToken(random, depth + 1));
                }

                return obj;
            default:
                return new JArray(Enumerable.Range(0, random.Next(5)).Select(_ => RandomToken(random, depth + 1)));
        }
    }

    /// <summary>
    /// The bound is exclusive and zero is possible: with parts at 12 a name has 0 to 11 pieces, so
    /// callers must expect empty strings and repeats.
    /// </summary>
    internal static string Name(Random random, int parts) =>
        string.Concat(Enumerable.Range(0, random.Next(parts)).Select(_ => NameParts[random.Next(NameParts.Length)]));

    /// <summary>
    /// Text and hash input are kept apart because they differ for integers: [255] is the text
    /// "[255]" but the bytes 5B FF 00 5D.
    /// </summary>
    private static (string Text, string Md5) Reference(JToken tree)
    {
        var text = new StringBuilder();
        var bytes = new List<byte>();
        Write(tree);
        return (text.ToString(), Convert.ToHexString(MD5.HashData(bytes.ToArray())));

        // A piece holds whole strings and is encoded by itself, so a surrogate pair is not split
        // between two calls; a lone surrogate becomes the bytes EF BF BD.
        void Piece(string piece)
        {
            text.Append(piece);
            bytes.AddRange(Encoding.UTF8.GetBytes(piece));
        }

        void Write(JToken token)
        {
            switch (token)
            {
                case JObject obj:
                    var members = obj.Properties().ToList();
                    members.Sort((a, b) => string.Compare(a.Name, b.Name, CultureInfo.InvariantCulture, CompareOptions.None) is var c and not 0
                        ? c : string.CompareOrdinal(a.Name, b.Name));
                    Piece("{");
                    foreach (var (member, i) in members.Select((m, i) => (m, i)))
                    {
                        Piece((i > 0 ? "," : "") + JsonConvert.ToString(member.Name) + ":");
                        Write(member.Value);
                    }

                    Piece("}");
                    break;
                case JArray array:
                    Piece("[");
                    foreach (var (item, i) in array.Select((t, i) => (t, i)))
                    {
                        Piece(i > 0 ? "," : "");
                        Write(item);
                    }

                    Piece("]");
                    break;
                // Integers enter the hash as the shortest little-endian two's complement bytes,
                // not as digits: 0 gives 00 and -129 gives 7F FF. The cast to long holds for what
                // the generators here pass in, as they make no larger integer.
                case JValue { Type: JTokenType.Integer } integer:
                    text.Append(((long)integer).ToString(CultureInfo.InvariantCulture));
                    bytes.AddRange(new BigInteger((long)integer).ToByteArray());
                    break;
                default:
                    // This overload writes JSON, with quotes and escapes, whereas the plain
                    // ToString of a string value would return its bare content.
                    Piece(token.ToString(Formatting.None));
                    break;
            }
        }
    }
}

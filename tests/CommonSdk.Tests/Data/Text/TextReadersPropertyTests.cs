/*
 * Feeds generated text to the strict, lax and overlay readers with CsCheck and checks which
 * exceptions may escape. Texts mixes arbitrary strings, mutated JSON and chains of JSON fragments,
 * and a separate property builds overlays from random trees and applies them. Trees and mutations
 * depend only on their seeds and edit lists, so a failing sample can be replayed. OnlyDocumented
 * turns an exception of an unlisted type into a test failure.
 */
using System.Text;
using System.Text.Json;
using CommonSdk.Data;
using CommonSdk.Utils;
using CsCheck;

namespace CommonSdk.Tests.Data.Text;

/// <summary>Random and mutated text through every reader: a tree or a documented error, nothing else.</summary>
public class TextReadersPropertyTests
{
    private const int Iterations = 2_000;

    /// <summary>
    /// Holds the overlay markers alone and with a suffix, plus digits that work as list indexes.
    /// The small pool makes two random trees share keys often, which is what exercises merging and
    /// removal.
    /// </summary>
    private static readonly string[] Keys = ["a", "b", "-", "-x", "=", "=y", "\\", "\\z", "+", "+w", "0", "1", "é"];

    /// <summary>
    /// Besides structural tokens there are numbers beyond the range of a double (1e400) and of
    /// 64-bit integers, and a comment opener that may never be closed.
    /// </summary>
    private static readonly string[] Fragments =
        ["{", "}", "[", "]", ":", ",", "\"", "'", "\\", "::", "1", "-", "1e400", "99999999999999999999", "null", "true", "/*", "x"];

    // Text drawn as random characters, and as valid JSON with a few edits (cut, insert, replace).
    internal static readonly Gen<string> Texts = Gen.OneOf(
        Gen.String,
        Gen.Int.Select(Gen.Int[0, 6].Array, (seed, edits) => Mutate(JSON.Stringify(RandomTree(new Random(seed), 0)), seed, edits, Fragments)),
        Gen.Int[0, Fragments.Length - 1].Array[0, 40].Select(parts => string.Concat(parts.Select(i => Fragments[i]))));

    [Fact]
    public void StrictReader_GivesATreeOrAnArgumentError() =>
        Texts.Sample(text => OnlyDocumented(() => JSON.Parse(text), typeof(ArgumentException)), iter: Iterations);

    [Fact]
    public void The_strict_reader_accepts_a_text_exactly_when_a_standard_reader_accepts_its_first_value() =>
        Texts.Sample(
            text =>
            {
                var error = Record.Exception(() => JSON.Parse(text));
                // Integers beyond 64 bits are valid JSON that trees cannot hold.
                if (error?.Message.Contains("64-bit range", StringComparison.Ordinal) == true)
                {
                    return;
                }

                // A text that starts with a byte-order mark counts as refused, so the strict
                // reader must report an error for it.
                var standard = !text.StartsWith('\uFEFF') && StandardAccepts(text);
                // Fails in both directions: when the strict reader accepts what the standard one
                // refuses, and the reverse.
                Assert.True(standard == (error is null), $"Standard reader {(standard ? "accepts" : "refuses")}: {error?.Message ?? "read"}");
            },
            iter: Iterations);

    [Fact]
    public void LaxReader_GivesATreeOrAnArgumentError() =>
        Texts.Sample(text => OnlyDocumented(() => JSON.LaxParse(text), typeof(ArgumentException)), iter: Iterations);

    [Fact]
    public void OverlayReader_GivesATreeOrAPlatformError() =>
        Gen.Int.Select(Texts).Sample(
            (seed, text) =>
            {
                if (TryParseObject(text) is not { } overlay)
                {
                    // Text that yields no object is replaced by a random tree. The changed seed
                    // keeps it from being the same tree as the target. At depth 0 only one choice
                    // in eight is a dictionary; the others fall back to an empty one.
                    overlay = RandomTree(new Random(seed ^ 7), 0) as Dictionary<string, object?> ?? [];
                }

                var target = RandomTree(new Random(seed), 0) as Dictionary<string, object?> ?? [];
                // A DataError passes too, because it derives from APIError.
                OnlyDocumented(
                    () => OverlayUtils.Apply(target, overlay, clone: true),
                    typeof(ArgumentException),
                    typeof(FormatException),
                    typeof(OverflowException),
                    typeof(InvalidCastException),
                    typeof(APIError));
            },
            iter: Iterations);

    [Fact]
    public void ConstructedOverlay_AlwaysTurnsFromIntoTo() =>
        Gen.Int.Select(Gen.Int).Sample(
            (a, b) =>
            {
                // RandomObject is used rather than RandomTree because both ConstructOverlay and
                // Apply need a dictionary at the root.
                var from = RandomObject(new Random(a));
                var to = RandomObject(new Random(b));
                var overlay = OverlayUtils.ConstructOverlay(from, to);
                var result = OverlayUtils.Apply(from, JSON.Parse<Dictionary<string, object?>>(JSON.Stringify(overlay))!, clone: true);
                // Keys the overlay adds come after the kept ones, so compare in sorted order.
                Assert.Equal(JSON.StringifyWithOrder(to), JSON.StringifyWithOrder(result));
            },
            iter: Iterations);

    // The first value of the text by the platform's RFC 8259 reader (a byte-order mark aside, which it skips).
    private static bool StandardAccepts(string text)
    {
        // The depth limit is raised from the default of 64, so moderately deep text is not refused
        // for its nesting alone. Unpaired surrogates turn into replacement characters during the
        // encoding.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 1000 });
        try
        {
            // Read moves to the first token and TrySkip passes over its children. Text after that
            // value is never looked at, so "[] x" is accepted.
            return reader.Read() && reader.TrySkip();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Null stands both for text that does not parse and for a root that is not an object.
    /// </summary>
    private static Dictionary<string, object?>? TryParseObject(string text)
    {
        try
        {
            return JSON.LaxParse(text) as Dictionary<string, object?>;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static void OnlyDocumented(Action read, params Type[] allowed)
    {
        var error = Record.Exception(read);
        // IsInstanceOfType also matches subclasses, so ArgumentException covers
        // ArgumentOutOfRangeException. No error at all is fine.
        if (error != null && !allowed.Any(type => type.IsInstanceOfType(error)))
        {
            Assert.Fail($"Undocumented {error.GetType().Name}: {error.Message}");
        }
    }

    /// <summary>
    /// Applies the edits in order, each one at a random position in the text left by the edits
    /// before it.
    /// </summary>
    internal static string Mutate(string text, int seed, int[] edits, string[] fragments)
    {
        var random = new Random(seed);
        var builder = new StringBuilder(text);
        foreach (var edit in edits)
        {
            var at = builder.Length == 0 ? 0 : random.Next(builder.Length);
            var fragment = fragments[random.Next(fragments.Length)];
            // The remainder picks the edit: 0 cuts one to four characters, 1 inserts a fragment
            // and 2 replaces one character, so an edit of 5 replaces. A cut on empty text falls
            // through to the default, which then only inserts.
            switch (edit % 3)
            {
                case 0 when builder.Length > 0:
                    // The length is capped at the end of the text: at position 8 of 10, at most
                    // two characters go.
                    builder.Remove(at, Math.Min(builder.Length - at, 1 + random.Next(4)));
                    break;
                case 1:
                    builder.Insert(at, fragment);
                    break;
                default:
                    builder.Remove(at, Math.Min(builder.Length - at, 1)).Insert(at, fragment);
                    break;
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// Draws up to four entries. A repeated key overwrites the earlier one, so the result may be
    /// smaller.
    /// </summary>
    private static Dictionary<string, object?> RandomObject(Random random)
    {
        var dictionary = new Dictionary<string, object?>();
        for (var i = random.Next(5); i > 0; i--)
        {
            dictionary[Keys[random.Next(Keys.Length)]] = RandomTree(random, 1);
        }

        return dictionary;
    }

    internal static object? RandomTree(Random random, int depth)
    {
        // Choices 6 and 7 are the containers. Below depth 3 only the first six are drawn, so
        // recursion ends with leaves at depth 4 at the latest.
        var choice = random.Next(depth > 3 ? 6 : 8);
        switch (choice)
        {
            case 0:
                return null;
            case 1:
                return random.Next(2) == 0;
            case 2:
                return (long)random.Next(-5, 5);
            case 3:
                // Halves are exact in binary, so they survive a round trip through text. Whole
                // results such as 2.0 also appear next to the integer 2, which tests that the two
                // types stay apart.
                return random.Next(-5, 5) / 2.0;
            case 4:
                // Marker-like text is used as a value here, where it must carry no special
                // meaning.
                return Keys[random.Next(Keys.Length)];
            case 5:
                return "s" + random.Next(3);
            case 6:
                var list = new List<object?>();
                for (var i = random.Next(5); i > 0; i--)
                {
                    list.Add(RandomTree(random, depth + 1));
                }

                return list;
            default:
                var dictionary = new Dictionary<string, object?>();
                for (var i = random.Next(5); i > 0; i--)
                {
                    dictionary[Keys[random.Next(Keys.Length)]] = RandomTree(random, depth + 1);
                }

                return dictionary;
        }
    }
}

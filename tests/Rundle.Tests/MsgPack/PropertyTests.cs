/*
 * Checks the codec with generated input: random trees must round trip, random bytes must decode or
 * fail with one of three exception types, and KeyOrder.Comparer must agree with the en-US culture.
 * RandomTree builds a value from a seed and Widened turns it into what the reader should give
 * back. A new kind or width rule therefore has to be reflected in both.
 */
using CsCheck;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class PropertyTests
{
    private const int Iterations = 2_000;

    /// <summary>
    /// CsCheck runs samples on several threads, so this one instance has to serve calls at the same
    /// time.
    /// </summary>
    private static readonly MessagePack msgpack = new();

    [Fact]
    public void Random_trees_round_trip_under_the_width_rules() =>
        Gen.Int.Sample(seed =>
        {
            // The tree depends on the seed alone, so a failing seed reported by CsCheck rebuilds
            // the same tree.
            var tree = RandomTree(new Random(seed), 0);
            var bytes = msgpack.write(tree, JSONValueTemplate.instance);

            Assert.Equal(Widened(tree), msgpack.read<object?>(bytes, JSONValueTemplate.instance));
            Assert.Equal(Widened(tree), msgpack.read<object?>(new MemoryStream(bytes), JSONValueTemplate.instance));
        }, iter: Iterations);

    [Fact]
    public void Random_bytes_decode_or_fail_with_a_format_limit_or_end_error() =>
        Gen.Byte.Array[0, 64].Select(Gen.Int[0, 2]).Sample((bytes, reader) =>
        {
            // The second generator gives 0 to 2, both ends included, so the default arm is the
            // stream that cannot seek.
            var unpacker = reader switch
            {
                0 => new MessagePackBufferUnpacker(msgpack, bytes),
                1 => new MessagePackUnpacker(msgpack, new MemoryStream(bytes)),
                _ => new MessagePackUnpacker(msgpack, new ByteIoTests.NoSeekStream(bytes)),
            };
            // If readValue throws, the template read is not reached, so that read sees only input
            // whose first value decoded.
            var error = Record.Exception(() =>
            {
                unpacker.readValue();
                msgpack.read<object?>(bytes, JSONValueTemplate.instance);
            });

            Assert.True(error is null or MessagePackException or SizeLimitException or InputEndedException, error?.ToString());
        }, iter: Iterations * 5);

    [Fact]
    public void The_key_order_is_the_en_US_linguistic_order()
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo("en-US").CompareInfo;
        // A small alphabet with both cases, digits and punctuation makes near-equal pairs likely,
        // such as keys that differ only in case or by a hyphen. Length zero brings in the empty
        // key.
        var chars = Gen.OneOf(Gen.Char['a', 'c'], Gen.Char['A', 'C'], Gen.Char['0', '2'], Gen.Char['x', 'z'], Gen.Char['X', 'Z'],
            Gen.Const('_'), Gen.Const('-'), Gen.Const('é'), Gen.Const(' '));
        var keys = chars.Array[0, 6].Select(c => new string(c));

        // A comparer promises only the sign of its result, so the signs are compared and not the
        // numbers.
        keys.Select(keys).Sample((x, y) =>
            Assert.Equal(Math.Sign(culture.Compare(x, y, System.Globalization.CompareOptions.None)), Math.Sign(KeyOrder.Comparer.Compare(x, y))),
            iter: Iterations * 10);
    }

    // What the reader gives back: the integer kind follows the head the value was written with.
    private static object? Widened(object? value) => value switch
    {
        Dictionary<string, object?> d => d.ToDictionary(e => e.Key, e => Widened(e.Value)),
        List<object?> l => l.Select(Widened).ToList(),
        long v when v is >= int.MinValue and <= 65535 => (int)v,
        long v when v is > 65535 and <= uint.MaxValue => v,
        long v when v > uint.MaxValue => (ulong)v,
        int v when v > 65535 => (long)v,
        float f => (double)f,
        _ => value,
    };

    private static object? RandomTree(Random random, int depth)
    {
        // Cases 7 and 8 are the containers. Past depth 3 the draw stops at 6, so a node at depth 4
        // is always a leaf and the recursion ends.
        switch (random.Next(depth > 3 ? 7 : 9))
        {
            case 0:
                return null;
            case 1:
                return random.Next(2) == 0;
            case 2:
                return random.Next(int.MinValue, int.MaxValue);
            case 3:
                // The shift by 0 to 63 bits keeps the sign and spreads the sizes, so that narrow
                // integer heads turn up as well as 64-bit ones.
                return random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
            case 4:
                return random.NextDouble() * Math.Pow(10, random.Next(-10, 10));
            case 5:
                return (float)random.NextDouble();
            case 6:
                // Up to 39 letters, at times with five more UTF-8 bytes, fall on both sides of the
                // 31 bytes a short raw head can hold.
                return new string((char)random.Next('a', 'z' + 1), random.Next(0, 40)) + (random.Next(5) == 0 ? "é€" : "");
            case 7:
                // Up to 19 elements go past the 15 that fit in a one-byte array head.
                return Enumerable.Range(0, random.Next(0, 20)).Select(_ => RandomTree(random, depth + 1)).ToList();
            default:
                var dict = new Dictionary<string, object?>();
                for (var i = random.Next(0, 20); i > 0; i--)
                {
                    // A repeated key overwrites the earlier entry, so the map may end up smaller
                    // than the count drawn. The K or k ending gives keys that differ only in case.
                    dict[random.Next(1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + (random.Next(2) == 0 ? "K" : "k")] =
                        RandomTree(random, depth + 1);
                }

                return dict;
        }
    }
}

/*
 * Tests JXform on random documents instead of chosen ones. One property calculates a transform
 * between two documents and demands that applying it gives the exact target bytes, in memory and
 * through streams. The other damages a transform and demands either failure or a well-formed
 * result of bounded size. randomMap and randomValue build documents, and mutate turns a copy into
 * a related one, so that the transforms contain nested changes as well as replaced values.
 */
using CommonSdk.Data;
using CsCheck;
using RundleSdk.MsgPack;
using Xform = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class RoundTripPropertyTests
{
    /// <summary>
    /// The small pool makes independently built documents share keys. It mixes case, a non-ASCII
    /// letter and keys that are prefixes of others to test ordering, and the last key is too long
    /// for the one-byte opcode form.
    /// </summary>
    private static readonly string[] keys = ["a", "b", "c", "B", "é", "a1", "ab", "long key with spaces and more than twenty-nine bytes"];

    [Fact]
    public void Applying_a_calculated_transform_to_its_base_gives_the_target()
    {
        Gen.Int.Select(Gen.Bool, Gen.Bool, Gen.Bool).Sample((seed, unoptimized, originals, related) =>
        {
            // Documents depend on the seed alone, so a failing sample can be replayed from the
            // values CsCheck reports. Each sample has its own Random because CsCheck runs samples
            // in parallel.
            var random = new Random(seed);
            var a = randomMap(random, 0);
            // mutate changes its argument in place, and a is serialized afterwards, so it must
            // work on a clone.
            var b = related ? (Dictionary<string, object?>)mutate(random, Data.Clone(a), 0)! : randomMap(random, 0);
            var (da, db) = (Docs.Of(a), Docs.Of(b));

            var xform = new Xform(da, db, unoptimized, originals, true, true, true);

            Assert.Equal("", xform.getErrorMessage());
            Assert.Equal(Docs.Hex(db), Docs.Hex(xform.transform(da)));
            // The checks below need the transform's bytes, so an empty transform skips them.
            if (!xform.isEmpty())
            {
                var bytes = xform.toByteArray()!;
                var outs = new MemoryStream();
                Assert.Null(Xform.transform(new Docs.OneWay(da), new Docs.OneWay(bytes), outs));
                Assert.Equal(db, outs.ToArray());
                // With three fingerprints the header is 8 + 3 * 8 = 32 bytes, holding them at
                // offsets 8, 16 and 24. The transform's own fingerprint covers just the bytes
                // behind the header.
                Assert.Equal(new Fingerprint(bytes, 32, bytes.Length - 32).ToLong(), RundleSdk.Configuration.JXform.JXformHeader.getLong(bytes, 8));
                Assert.Equal(new Fingerprint(da).ToLong(), RundleSdk.Configuration.JXform.JXformHeader.getLong(bytes, 16));
                Assert.Equal(new Fingerprint(db).ToLong(), RundleSdk.Configuration.JXform.JXformHeader.getLong(bytes, 24));
                Assert.Equal(bytes, new Xform(new MemoryStream(da), new MemoryStream(db), unoptimized, originals, true, true, true).toByteArray());
            }
        }, iter: 1500);
    }

    [Fact]
    public void Damaged_transforms_fail_or_give_a_whole_document_no_larger_than_base_and_transform_allow()
    {
        Gen.Int.Select(Gen.Int[1, 4]).Sample((seed, damage) =>
        {
            var random = new Random(seed);
            var a = randomMap(random, 0);
            var da = Docs.Of(a);
            var db = Docs.Of(mutate(random, Data.Clone(a), 0));
            // No fingerprints are stored here, so damage has to be met by the parsing and applying
            // code rather than by a checksum.
            var bytes = new Xform(da, db, random.Next(2) == 0, random.Next(2) == 0, false, false, false).toByteArray();
            if (bytes == null || bytes.Length <= 8)
            {
                return;
            }

            for (var i = 0; i < damage; i++)
            {
                // Starts at 8 to keep the magic and flags intact. A random byte may equal the old
                // one or still make sense, so success is a legal outcome too.
                bytes[random.Next(8, bytes.Length)] = (byte)random.Next(256);
            }

            var damaged = new Xform(bytes);
            Assert.NotEmpty(damaged.getString(true, true));
            var output = damaged.transform(da);
            var streamed = new MemoryStream();
            var failure = Xform.transform(new Docs.OneWay(da), new Docs.OneWay(bytes), streamed);

            // The in-memory form reports failure as null, the streaming form as a non-null result;
            // both must reach the same verdict.
            Assert.Equal(output == null, failure != null);
            if (output != null)
            {
                Assert.Equal(output, streamed.ToArray());
                // Ties the output to the size of the real inputs, so a damaged length or count
                // can't inflate it.
                Assert.True(output.Length <= da.Length + (5 * bytes.Length), $"{output.Length} bytes from {da.Length} and {bytes.Length}");
                var reader = new MessagePackBufferUnpacker(new MessagePack(), output);
                Assert.Equal(RundleSdk.MsgPack.ValueType.MAP, reader.getNextType());
                // Flag 08 marks a replacement: the document comes from the transform as it stands,
                // so its keys needn't be in order and just its structure is checked.
                if ((bytes[7] & 0x08) != 0)
                {
                    reader.skip();
                }
                else
                {
                    walkRoot(reader);
                }

                // Nothing may follow the root map.
                Assert.Equal(output.Length, reader.getReadByteCount());
            }
        }, iter: 3000);
    }

    // Copied values may hold any bytes, but the structure must be whole: every head's count holds exactly. The root
    // of a merge is written key by key, and its keys climb strictly, so none is repeated.
    private static void walkRoot(MessagePackBufferUnpacker reader)
    {
        string? previous = null;
        for (var n = reader.readMapBegin(); n > 0; n--)
        {
            var key = reader.readString();
            Assert.True(previous == null || KeyOrder.Comparer.Compare(previous, key) < 0, $"{previous} then {key}");
            previous = key;
            reader.skip();
        }

        reader.readMapEnd(true);
    }

    private static Dictionary<string, object?> randomMap(Random random, int depth)
    {
        var map = new Dictionary<string, object?>();
        // The root makes at least one draw and nested maps may make none. Repeated keys overwrite
        // each other, so a map can end up smaller than the number of draws.
        for (var n = random.Next(depth == 0 ? 1 : 0, 5); n > 0; n--)
        {
            map[keys[random.Next(keys.Length)]] = randomValue(random, depth + 1);
        }

        return map;
    }

    /// <summary>
    /// Below depth 3 the range shrinks to the seven scalar cases, which ends the recursion. The
    /// range -40 to 199 crosses the points where MessagePack integers change length.
    /// </summary>
    private static object? randomValue(Random random, int depth) => random.Next(depth > 3 ? 7 : 10) switch
    {
        0 => null,
        1 => random.Next(2) == 0,
        2 => (long)random.Next(-40, 200),
        3 => random.NextInt64(long.MinValue, long.MaxValue),
        4 => random.NextDouble(),
        5 => new string('s', random.Next(0, 40)),
        6 => keys[random.Next(keys.Length)],
        7 or 8 => randomMap(random, depth),
        _ => Enumerable.Range(0, random.Next(0, 6)).Select(_ => randomValue(random, depth + 1)).ToList(),
    };

    // Changes some entries and elements of a copy so that the two documents share structure.
    private static object? mutate(Random random, object? value, int depth)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                // Iterates over a copy of the keys because the body removes and replaces entries.
                // Draws 4 and 5 leave an entry as it was.
                foreach (var key in map.Keys.ToList())
                {
                    switch (random.Next(6))
                    {
                        case 0:
                            map.Remove(key);
                            break;
                        case 1:
                            map[key] = randomValue(random, depth + 1);
                            break;
                        case 2 or 3:
                            map[key] = mutate(random, map[key], depth + 1);
                            break;
                    }
                }

                if (random.Next(3) == 0)
                {
                    map[keys[random.Next(keys.Length)]] = randomValue(random, depth + 1);
                }

                return map;
            case List<object?> list:
                // The count check matters: removing from an empty list would throw. A removal
                // shifts the elements behind it, so the transform has to deal with moved
                // positions.
                if (random.Next(3) == 0 && list.Count > 0)
                {
                    list.RemoveRange(random.Next(list.Count), 1);
                }

                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = random.Next(3) == 0 ? mutate(random, list[i], depth + 1) : list[i];
                }

                if (random.Next(3) == 0)
                {
                    list.Add(randomValue(random, depth + 1));
                }

                return list;
            default:
                return random.Next(3) == 0 ? randomValue(random, depth) : value;
        }
    }
}

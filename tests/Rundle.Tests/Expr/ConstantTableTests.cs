/*
 * Checks that two ways of reading a program's constants agree: BsonShape.Read, which works in
 * place, and ProgramReader.ReadConstantsThroughReader. Table builds a random BSON document and
 * reports whether any string in it is malformed UTF-8. The in-place read must return null for
 * exactly those tables, and otherwise the same values and types as the reader.
 */
using System.Buffers.Binary;
using System.Text;
using CsCheck;
using RundleSdk.Expr;

namespace RundleSdk.Tests.Expr;

/// <summary>A program's constants read in place are the ones the BSON reader reads from the same table.</summary>
public sealed class ConstantTableTests
{
    [Fact]
    public void Constants_read_in_place_equal_the_readers_on_random_tables() =>
        Gen.Int.Sample(
            seed =>
            {
                // The whole table follows from this seed, so a failing seed rebuilds the same
                // table.
                var random = new Random(seed);
                var table = Table(random, random.Next(0, 12), out var malformed);
                var count = BsonShape.Check(table, 0);

                var expected = ProgramReader.ReadConstantsThroughReader(table, 0, count);
                var inPlace = BsonShape.Read(table, 0, count);
                // After a null both sides come from the reader and agree easily, so for malformed
                // tables the check on null below carries the test.
                var actual = inPlace ?? ProgramReader.ReadConstantsThroughReader(table, 0, count);
                Assert.Equal(malformed, inPlace is null);

                Assert.Equal(expected.Length, actual.Length);
                for (var i = 0; i < expected.Length; i++)
                {
                    // Types are compared as well, so an int 1 cannot pass for a long 1.
                    Assert.Equal(expected[i]?.GetType(), actual[i]?.GetType());
                    Assert.Equal(expected[i], actual[i]);
                }
            },
            iter: 3_000);

    // A constants document of the kinds a program may hold; strings of random bytes (malformed UTF-8 among them), some
    // longer than the reader's buffer, so that a malformed sequence falls across its pieces.
    private static byte[] Table(Random random, int count, out bool malformed)
    {
        malformed = false;
        var body = new List<byte>();
        for (var i = 0; i < count; i++)
        {
            var kind = random.Next(6);
            // BSON type bytes for double, 64-bit integer, 32-bit integer, boolean, null and
            // string. Null has no payload, so the switch below has no case for kind 4.
            body.Add(kind switch { 0 => 0x01, 1 => 0x12, 2 => 0x10, 3 => 0x08, 4 => 0x0A, _ => 0x02 });
            body.AddRange(Encoding.ASCII.GetBytes(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            body.Add(0);
            var value = new byte[8];
            switch (kind)
            {
                case 0:
                    // Random bits reach infinities and subnormal values too, and one draw in four
                    // is NaN.
                    BinaryPrimitives.WriteDoubleLittleEndian(value, random.Next(4) == 0 ? double.NaN : BitConverter.Int64BitsToDouble(random.NextInt64()));
                    body.AddRange(value);
                    break;
                case 1:
                    BinaryPrimitives.WriteInt64LittleEndian(value, random.NextInt64(long.MinValue, long.MaxValue));
                    body.AddRange(value);
                    break;
                case 2:
                    BinaryPrimitives.WriteInt32LittleEndian(value, random.Next(int.MinValue, int.MaxValue));
                    body.AddRange(value.AsSpan(0, 4).ToArray());
                    break;
                case 3:
                    body.Add((byte)random.Next(2));
                    break;
                case 5:
                    // Well-formed text, or now and then random bytes.
                    var size = random.Next(3) == 0 ? random.Next(100, 700) : random.Next(0, 20);
                    // Random bytes start at 1, so no zero falls inside the text. The other branch
                    // picks single UTF-16 units and may take half of the emoji; the encoder turns
                    // a lone half into a replacement character, so the bytes stay well formed.
                    var text = random.Next(4) == 0
                        ? Enumerable.Range(0, size).Select(_ => (byte)random.Next(1, 0x100)).ToArray()
                        : Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, size).Select(_ => "aZ é😀€\u0001"[random.Next(8)])));
                    // Random bytes can happen to be valid, and a size of 0 is, so the bytes decide
                    // and not the branch.
                    malformed |= !System.Text.Unicode.Utf8.IsValid(text);

                    // A BSON string's length counts its closing zero: two bytes of text are stored
                    // as 3.
                    BinaryPrimitives.WriteInt32LittleEndian(value, text.Length + 1);
                    body.AddRange(value.AsSpan(0, 4).ToArray());
                    body.AddRange(text);
                    body.Add(0);
                    break;
            }
        }

        var length = new byte[4];
        // The document's length includes its own four bytes and the final zero, so an empty table
        // is 5.
        BinaryPrimitives.WriteInt32LittleEndian(length, body.Count + 5);
        return [.. length, .. body, 0];
    }
}

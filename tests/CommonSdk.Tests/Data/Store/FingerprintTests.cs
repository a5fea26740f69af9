/*
 * Checks a 53-bit Rabin fingerprint: the bytes are read as one long polynomial over GF(2), and the
 * value is its remainder by a fixed polynomial of degree 53. The tests compare independent ways to
 * the same value: known results, pushing by array, range, span or single byte, and a bit-by-bit
 * reduction in ReferenceReduction. Others pin the push table, the handling of bad ranges, and the
 * inner engine with polynomials of other degrees.
 */
using System.Text;
using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Store;

public sealed class FingerprintTests
{
    /// <summary>
    /// Streams shorter than 54 bits come out unreduced: "abc" is simply 0x616263. Leading zero
    /// bytes add nothing, so [0] equals the empty stream. The eight-byte and longer rows exceed bit
    /// 52 and do get reduced.
    /// </summary>
    public static TheoryData<byte[], long> KnownValues => new()
    {
        { [], 0 },
        { [0], 0 },
        { Encoding.ASCII.GetBytes("abc"), 0x616263 },
        { Encoding.ASCII.GetBytes("abcdefgh"), 0xB14386674FA0A },
        { Encoding.ASCII.GetBytes("abcdefghijklmnopqrstuvwxyz"), 0xCB7542A151B08 },
        { [1, 2, 3, 4, 5, 6, 7, 8], 0xC51E912A3D73D },
    };

    [Theory]
    [MemberData(nameof(KnownValues))]
    public void Known_streams_give_the_server_values(byte[] bytes, long expected)
    {
        Assert.Equal(expected, new Fingerprint(bytes).ToLong());

        var byteByByte = new Fingerprint();
        foreach (var b in bytes)
        {
            byteByByte.PushByte(b);
        }

        Assert.Equal(expected, byteByByte.ToLong());
    }

    [Fact]
    public void One_array_two_ranges_and_a_reset_agree()
    {
        var bytes = Encoding.ASCII.GetBytes("abcdefgh");
        var whole = new Fingerprint(bytes).ToLong();

        var ranges = new Fingerprint(bytes, 0, 4);
        // Pushing goes on from the current state, so the split point must not matter.
        ranges.PushBytes(bytes, 4, 4);
        Assert.Equal(whole, ranges.ToLong());

        ranges.Reset();
        Assert.Equal(0, ranges.ToLong());
        ranges.PushBytes(bytes);
        Assert.Equal(whole, ranges.ToLong());
        Assert.Equal("B14386674FA0A", ranges.ToString());
    }

    [Fact]
    public void A_long_stream_stays_below_two_to_the_53_and_matches_a_reference_reduction()
    {
        // 4096 bytes make a polynomial of up to 32768 bits, so nearly all of it has to be reduced
        // away. The fixed seed keeps the input the same on each run.
        var bytes = new byte[4096];
        new Random(7).NextBytes(bytes);

        var value = new Fingerprint(bytes).ToLong();

        Assert.InRange(value, 0, (1L << 53) - 1);
        Assert.Equal(ReferenceReduction(bytes), value);
    }

    /// <summary>
    /// Entry 1 is the reduction polynomial's own mask, with bit 53 set, and entry 2 is that mask
    /// shifted left by one. Changing the polynomial therefore changes these values and all stored
    /// fingerprints.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1, 0x25668C2632E6DDL)]
    [InlineData(2, 0x4ACD184C65CDBAL)]
    [InlineData(256, 0x201B586737B1805BL)]
    public void Push_table_entries_are_the_known_ones(int index, long expected) =>
        Assert.Equal(expected, Fingerprint.PushTableEntry(index));

    [Fact]
    public void Every_table_entry_holds_its_index_in_bits_53_to_61()
    {
        for (var i = 0; i < 512; i++)
        {
            // Comparing the whole shifted value also proves that bits 62 and 63 are clear. The
            // largest index, 511, fills exactly the nine bits.
            Assert.Equal(i, (int)((ulong)Fingerprint.PushTableEntry(i) >> 53));
        }
    }

    [Fact]
    public void A_range_past_the_end_pushes_what_is_inside_then_fails()
    {
        var bytes = Encoding.ASCII.GetBytes("abc");
        var fingerprint = new Fingerprint();

        Assert.Throws<IndexOutOfRangeException>(() => fingerprint.PushBytes(bytes, 1, 5));

        // The range check is not made up front: 'b' and 'c' are already in the state when the
        // exception comes, so a caller that catches it must Reset before reuse.
        Assert.Equal(0x6263, fingerprint.ToLong());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_zero_or_less_pushes_nothing(int count)
    {
        var fingerprint = new Fingerprint();

        fingerprint.PushBytes([1, 2, 3], 0, count);

        Assert.Equal(0, fingerprint.ToLong());
    }

    /// <summary>
    /// The cast selects the array overload; as a span, a null array would just be empty.
    /// </summary>
    [Fact]
    public void A_null_array_is_refused() =>
        Assert.Throws<ArgumentNullException>(() => new Fingerprint().PushBytes((byte[])null!));

    [Fact]
    public void Engines_copied_from_another_start_at_zero_and_share_the_table()
    {
        var first = new Fingerprint.RabinFingerprintLong(Fingerprint.polynomial, null);
        first.PushBytes(Encoding.ASCII.GetBytes("abc"));
        var copy = new Fingerprint.RabinFingerprintLong(first);

        // Only the setup is copied, not the "abc" pushed into the first engine.
        Assert.Equal(0, copy.GetFingerprintLong());
        Assert.Equal(53, copy.Degree);
        copy.PushBytes(Encoding.ASCII.GetBytes("abc"));
        Assert.Equal(first.GetFingerprintLong(), copy.GetFingerprintLong());
        Assert.Equal("616263", copy.GetFingerprint().ToHexString());
    }

    // Polynomials as bit masks, and whether the engine computes its own table or is handed one.
    public static TheoryData<long, bool> Engines => new()
    {
        { Fingerprint.PolynomialValue, true },
        { Fingerprint.PolynomialValue, false },
        { 0x8000_0009, true },
        { (1L << 56) | 0x95, true },
        { (1L << 60) | 0x1B, true },
    };

    [Fact]
    public void Runs_of_bytes_give_what_pushing_one_byte_at_a_time_gives()
    {
        var random = new Random(3);
        var bytes = new byte[3000];
        random.NextBytes(bytes);
        for (var run = 0; run < 300; run++)
        {
            var runs = new Fingerprint();
            var reference = new Fingerprint();
            var offset = random.Next(bytes.Length);
            for (var piece = 0; piece < 3 && offset < bytes.Length; piece++)
            {
                // Even runs use pieces of under 40 bytes and odd ones of under 1200, so short and
                // long inputs are both covered. A piece may be empty, and the last is cut at the
                // end of the array.
                var length = Math.Min(random.Next(run % 2 == 0 ? 40 : 1200), bytes.Length - offset);
                runs.PushBytes(bytes.AsSpan(offset, length));
                foreach (var b in bytes.AsSpan(offset, length))
                {
                    reference.PushByte(b);
                }

                offset += length;
            }

            Assert.Equal(reference.ToLong(), runs.ToLong());
        }
    }

    /// <summary>
    /// The degrees are 53, 31, 56 and 60. The high ones matter for overflow: at degree 60 a value
    /// reaches bit 59, and making room for another byte would pass the 64 bits of a long.
    /// </summary>
    [Theory]
    [MemberData(nameof(Engines))]
    public void Engines_of_any_polynomial_push_runs_as_they_push_bytes(long polynomial, bool ownTable)
    {
        var poly = Fingerprint.Polynomial.CreateFromLong(polynomial);
        var engine = new Fingerprint.RabinFingerprintLong(poly, ownTable ? null : Fingerprint.RabinFingerprintLong.PrecomputePushTable(poly));
        // The copy takes the same polynomial and starts at zero, so both engines begin level.
        var reference = new Fingerprint.RabinFingerprintLong(engine);
        var bytes = new byte[1001];
        new Random(11).NextBytes(bytes);

        // Pieces of 13 and 988 bytes, neither a multiple of 8, so a run also has to cope with
        // leftover bytes and a state that isn't zero.
        engine.PushBytes(bytes, 0, 13);
        engine.PushBytes(bytes, 13, bytes.Length - 13);
        foreach (var b in bytes)
        {
            reference.PushByte(b);
        }

        Assert.Equal(reference.GetFingerprintLong(), engine.GetFingerprintLong());
        Assert.InRange((ulong)engine.GetFingerprintLong(), 0UL, (1UL << engine.Degree) - 1);
    }

    // The value as the definition states it: the whole stream as one big-endian polynomial, reduced bit by bit.
    private static long ReferenceReduction(byte[] bytes)
    {
        var value = System.Numerics.BigInteger.Zero;
        foreach (var b in bytes)
        {
            value = (value << 8) | b;
        }

        var poly = new System.Numerics.BigInteger(Fingerprint.PolynomialValue);
        // Goes from the top bit down because each XOR clears the current bit and may change those
        // below it. A set bit 60, for example, is cancelled by the polynomial shifted by 7, which
        // puts its x^53 there. What is left lies below 2^53 and fits a long.
        for (var bit = (int)value.GetBitLength() - 1; bit >= 53; bit--)
        {
            if (!(value >> bit).IsEven)
            {
                value ^= poly << (bit - 53);
            }
        }

        return (long)value;
    }
}

/*
 * Pins down how an unpacker reads values from their head bytes, what it converts or refuses, and
 * where it stands afterwards. Cases are mostly hex text turned into input by Readers, and some run
 * over both a buffer and a stream, which must agree. Arrays and maps follow a begin, elements, end
 * order that the unpacker tracks, and several tests check calls that break it. Size limits and
 * nesting depth are tried on both sides of their edges.
 */
using RundleSdk.MsgPack;
using ValueType = RundleSdk.MsgPack.ValueType;

namespace RundleSdk.Tests.MsgPack;

public sealed class UnpackerTests
{
    [Theory]
    [MemberData(nameof(Readers.Kinds), MemberType = typeof(Readers))]
    public void Bin_and_str8_read_as_raw(string kind)
    {
        // The lengths 255 and 128 have the top bit of their byte set, so they come out right only
        // if that byte is read as unsigned. The last head, db, has a four-byte length of zero and
        // gives an empty array.
        var unpacker = Readers.Of(kind, [0xc4, 0xff, .. new byte[255], 0xd9, 0x80, .. new byte[128], 0xdb, 0, 0, 0, 0]);

        Assert.Equal(255, unpacker.readByteArray().Length);
        Assert.Equal(128, unpacker.readByteArray().Length);
        Assert.Empty(unpacker.readByteArray());
    }

    /// <summary>
    /// A size equal to the limit is already refused. Four-byte sizes are taken as signed, so 80 00
    /// 00 00 and ff ff ff ff turn negative; they must be refused as well, and the message shows the
    /// signed number.
    /// </summary>
    [Theory]
    [InlineData("db 80 00 00 00", "Size of raw (-2147483648) over limit at 134217728")]
    [InlineData("dd 00 40 00 00", "Size of array (4194304) over limit at 4194304")]
    [InlineData("df 00 20 00 00", "Size of map (2097152) over limit at 2097152")]
    [InlineData("df ff ff ff ff", "Size of map (-1) over limit at 2097152")]
    public void A_declared_size_at_or_over_its_limit_is_refused(string hex, string message) =>
        Assert.Equal(message, Assert.Throws<SizeLimitException>(() => Readers.Buffer(hex).skip()).Message);

    /// <summary>
    /// No elements follow the head, since readArrayBegin checks and returns the count without
    /// reading any of them.
    /// </summary>
    [Fact]
    public void A_count_one_below_the_limit_is_accepted() =>
        Assert.Equal(4194303, Readers.Buffer("dd 00 3f ff ff").readArrayBegin());

    [Fact]
    public void A_raised_raw_limit_still_reads_fix_raws()
    {
        // Head bf is a raw of 31 bytes, the longest a one-byte head can declare, and the 62 zeros
        // are its content. The limit of 10 set below takes effect as 32, so 31 bytes still read
        // and the 32 declared by da 00 20 are refused.
        var unpacker = Readers.Buffer("bf" + new string('0', 62) + " da 00 20");
        unpacker.setRawSizeLimit(10);

        Assert.Equal(31, unpacker.readByteArray().Length);
        Assert.Equal("Size of raw (32) over limit at 32", Assert.Throws<SizeLimitException>(() => unpacker.readByteArray()).Message);
    }

    /// <summary>
    /// The message gives the head as an unsigned decimal, so c1 is 193. Reading and peeking must
    /// fail alike.
    /// </summary>
    [Theory]
    [InlineData("c1", "Invalid sbyte: 193")]
    [InlineData("c7", "Invalid sbyte: 199")]
    [InlineData("d4", "Invalid sbyte: 212")]
    public void An_invalid_head_fails_with_its_number(string hex, string message)
    {
        Assert.Equal(message, Assert.Throws<InvalidHeadException>(() => Readers.Buffer(hex).readInt()).Message);
        Assert.Equal(message, Assert.Throws<InvalidHeadException>(() => Readers.Buffer(hex).getNextType()).Message);
    }

    /// <summary>
    /// For 32-bit and 64-bit integer reads a change of sign keeps the bits and is no error: ce 80
    /// 00 00 00 read as int gives the minimum, and -128 read as uint gives 4294967296 - 128 =
    /// 4294967168. Narrow signed values are extended first, so an int of -1 fills all 64 bits of a
    /// ulong.
    /// </summary>
    public static TheoryData<string, Func<Unpacker, object>, object> Conversions => new()
    {
        { "ce 80 00 00 00", u => u.readInt(), int.MinValue },
        { "ff", u => u.readUInt(), uint.MaxValue },
        { "d0 80", u => u.readUInt(), 4294967168u },
        { "cf ff ff ff ff ff ff ff ff", u => u.readLong(), -1L },
        { "ff", u => u.readULong(), ulong.MaxValue },
        { "cd 01 00", u => u.readFloat(), 256f },
        { "cc ff", u => u.readInt(), 255 },
        { "ce ff ff ff ff", u => u.readUInt(), uint.MaxValue },
        { "ce ff ff ff ff", u => u.readLong(), 4294967295L },
        { "d1 80 00", u => u.readLong(), -32768L },
        { "d2 ff ff ff ff", u => u.readULong(), ulong.MaxValue },
        { "d0 80", u => u.readDouble(), -128.0 },
        { "ca 3f c0 00 00", u => u.readDouble(), 1.5 },
        { "cb 3f f8 00 00 00 00 00 00", u => u.readFloat(), 1.5f },
        { "cb 7f f8 00 00 00 00 00 00", u => u.readFloat(), float.NaN },
        { "d1 80 00", u => u.readShort(), short.MinValue },
        { "cd ff ff", u => u.readUShort(), ushort.MaxValue },
        { "a3 61 62 63", u => u.readString(), "abc" },
        { "c3", u => u.readBoolean(), true },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Accepts_convert_what_their_kind_takes(string hex, Func<Unpacker, object> read, object expected)
    {
        Assert.Equal(expected, read(Readers.Buffer(hex)));
        Assert.Equal(expected, read(Readers.Stream(hex)));
    }

    /// <summary>
    /// An empty message means that only the exception type is checked. A 64-bit value outside 32
    /// bits is refused, unlike a 32-bit one that merely changes sign. Narrow reads check the range
    /// of an already converted value, which is why -1 shows up as 4294967295 for a byte. Infinity
    /// does not pass as a float, though NaN does.
    /// </summary>
    public static TheoryData<string, Func<Unpacker, object>, string> Refusals => new()
    {
        { "d3 00 00 00 00 80 00 00 00", u => u.readInt(), "" },
        { "cf 00 00 00 01 00 00 00 00", u => u.readUInt(), "" },
        { "ff", u => u.readUByte(), "4294967295 out of range for byte" },
        { "cc c8", u => u.readByte(), "200 out of range for sbyte" },
        { "cd 80 00", u => u.readShort(), "32768 out of range for short" },
        { "cb 7f f0 00 00 00 00 00 00", u => u.readFloat(), "Double outside range of float" },
        { "a3 61 62 63", u => u.readInt(), "Expected int but got byte[] or string value" },
        { "c0", u => u.readString(), "Expected string but got nil value" },
        { "90", u => u.readLong(), "Expected long but got array value" },
        { "80", u => u.readArrayBegin(), "Expected array but got map value" },
        { "c2", u => u.readDouble(), "Expected double but got bool value" },
        { "ca 3f c0 00 00", u => u.readInt(), "Expected int but got float value" },
        { "e0", u => u.readMapBegin(), "Expected map but got sbyte value" },
        { "01", u => { u.readNil(); return 0; }, "Expected nil but got not nil value" },
        { "c0", u => u.readBoolean(), "Expected Boolean but got not bool value" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Accepts_refuse_what_their_kind_does_not_take(string hex, Func<Unpacker, object> read, string message)
    {
        var error = Assert.Throws<MessagePackException>(() => read(Readers.Buffer(hex)));

        if (message.Length > 0)
        {
            Assert.Equal(message, error.Message);
        }
    }

    [Fact]
    public void An_out_of_range_narrow_read_leaves_the_reader_after_the_value()
    {
        // The range check comes after cc c8 is consumed, so a caller that catches the error goes
        // on at 07 and cannot read 200 again with a wider type.
        var unpacker = Readers.Buffer("cc c8 07");

        Assert.Throws<MessagePackException>(() => unpacker.readByte());
        Assert.Equal(7, unpacker.readInt());
    }

    [Fact]
    public void Invalid_utf8_fails_as_a_string_and_is_replaced_in_a_tree()
    {
        // Byte c3 opens a two-byte sequence and 28 is no continuation of it. Reading a string is
        // strict and keeps the decoder's error as the inner exception.
        Assert.IsType<System.Text.DecoderFallbackException>(
            Assert.Throws<MessagePackException>(() => Readers.Buffer("a2 c3 28").readString()).InnerException);
        // A tree read puts the replacement character in place of c3 and keeps 28 as the bracket.
        Assert.Equal("\ufffd(", Readers.Buffer("a2 c3 28").readValue());
    }

    [Fact]
    public void A_buffer_reader_reads_values_in_turn()
    {
        var unpacker = Readers.Buffer("01 a3 61 62 63");

        Assert.Equal(1, unpacker.readInt());
        Assert.Equal("61 62 63", Hex.Of(unpacker.readByteArray()));
    }

    [Fact]
    public void Closing_an_array_without_check_skips_and_with_check_fails()
    {
        var unpacker = Readers.Buffer("93 01 02 03 07");
        unpacker.readArrayBegin();
        unpacker.readInt();
        // One of three elements has been read, so the unchecked close skips 02 and 03, and the
        // next read finds 07 behind the array.
        unpacker.readArrayEnd();
        Assert.Equal(7, unpacker.readInt());

        unpacker = Readers.Buffer("93 01 02 03");
        unpacker.readArrayBegin();
        unpacker.readInt();
        // The failed check leaves the array open, which is why closing a map right after it
        // reports that no map was begun.
        Assert.Equal("readArrayEnd(check=true) is called but the array is not end",
            Assert.Throws<MessagePackException>(() => unpacker.readArrayEnd(true)).Message);
        Assert.Equal("readMapEnd() is called but readMapBegin() is not called",
            Assert.Throws<MessagePackException>(() => unpacker.readMapEnd()).Message);
    }

    [Fact]
    public void Try_skip_nil_at_an_arrays_end_answers_true_without_reading()
    {
        var unpacker = Readers.Buffer("91 01");
        unpacker.readArrayBegin();
        unpacker.readInt();

        // No element is left, and the missing one counts as a nil. Nothing is consumed and the
        // array stays open, so another read fails until readArrayEnd is called.
        Assert.True(unpacker.trySkipNil());
        Assert.Equal("Array is end but readArrayEnd() is not called",
            Assert.Throws<MessagePackException>(() => unpacker.readInt()).Message);
    }

    [Fact]
    public void Skip_passes_over_a_whole_nested_value()
    {
        // The outer array holds an array with 1 and a map from k to nil. One skip must pass over
        // all of it and stop before 07.
        var unpacker = Readers.Buffer("92 91 01 81 a1 6b c0 07");

        unpacker.skip();

        Assert.Equal(7, unpacker.readInt());
    }

    /// <summary>
    /// Only the head is given, with no content after it, so the type has to come from that byte
    /// alone. Head ce counts as LONG because an unsigned 32-bit value may not fit in an int.
    /// </summary>
    [Theory]
    [InlineData("05 e0 cc cd d0 d1 d2", ValueType.INTEGER)]
    [InlineData("ce d3", ValueType.LONG)]
    [InlineData("cf", ValueType.ULONG)]
    [InlineData("a0 c4 c5 c6 d9 da db", ValueType.RAW)]
    [InlineData("ca cb", ValueType.FLOAT)]
    [InlineData("90 dc dd", ValueType.ARRAY)]
    [InlineData("80 de df", ValueType.MAP)]
    [InlineData("c0", ValueType.NIL)]
    [InlineData("c2 c3", ValueType.BOOLEAN)]
    public void Next_type_follows_the_head(string heads, ValueType type)
    {
        foreach (var head in heads.Split(' '))
        {
            Assert.Equal(type, Readers.Buffer(head).getNextType());
        }
    }

    [Fact]
    public void Next_type_consumes_nothing()
    {
        var unpacker = Readers.Buffer("cc c8");

        // Peeking at the type must leave the head in place, or the read after it would take c8 for
        // a head.
        Assert.Equal(ValueType.INTEGER, unpacker.getNextType());
        Assert.Equal(200, unpacker.readInt());
    }

    [Theory]
    [MemberData(nameof(Readers.Kinds), MemberType = typeof(Readers))]
    public void Nesting_stops_at_127_open_containers(string kind)
    {
        // Each 91 opens an array of one, so this is 127 arrays around a nil, the deepest nesting
        // accepted.
        var deepest = Readers.Of(kind, [.. Enumerable.Repeat((byte)0x91, 127), 0xc0]).readValue();
        // Each turn takes off one list, so the nil is reached after exactly 127 turns.
        for (var i = 0; i < 127; i++)
        {
            deepest = Assert.Single(Assert.IsType<List<object?>>(deepest));
        }

        Assert.Null(deepest);
        // The input stops after the 128th head, but the error must be the nesting one, so the
        // depth is checked before the missing element is read.
        var error = Assert.Throws<MessagePackException>(() => Readers.Of(kind, [.. Enumerable.Repeat((byte)0x91, 128)]).readValue());
        Assert.Contains("127", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Byte_counts_pass_to_the_input()
    {
        var unpacker = Readers.Buffer("cd 01 00 01");
        unpacker.readInt();

        Assert.Equal(3, unpacker.getReadByteCount());
        // The reset clears the count but not the position: the first read took the three bytes cd
        // 01 00, and the next one goes on at 01 and counts one.
        unpacker.resetReadByteCount();
        unpacker.readInt();
        Assert.Equal(1, unpacker.getReadByteCount());
    }
}

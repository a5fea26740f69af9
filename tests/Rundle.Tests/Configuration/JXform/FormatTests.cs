/*
 * Pins the JXform byte format: the file header, node headers, object and array opcodes, and raw
 * copying of values. Most tests write with JXformBufferPacker, compare the exact hex, then read
 * the same bytes back with JXformUnpacker, so writer and reader can't drift together unnoticed.
 * The others feed hand-made bytes to the reader to fix how it treats unused heads, oversized
 * lengths, truncated input and deep nesting. Memory checks make sure a declared length alone
 * doesn't cause a large allocation.
 */
using RundleSdk.Configuration.JXform;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class FormatTests
{
    private static readonly MessagePack msgpack = new();

    /// <summary>
    /// A fingerprint of -1 means absent: its flag stays clear and no bytes are written. Flags 01,
    /// 02 and 04 announce the transform, base and output fingerprints, eight big-endian bytes each
    /// in that order; 08, 10 and 20 mark replacement, original values and unoptimized. So 07 gives
    /// 8 + 3 * 8 = 32 bytes, and 38 gives just 8.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1L, -1L, false, false, false, "4a 58 46 4d 00 01 00 00")]
    [InlineData(-1L, -1L, 5L, false, false, false, "4a 58 46 4d 00 01 00 04 00 00 00 00 00 00 00 05")]
    [InlineData(1L, 2L, 3L, false, false, false, "4a 58 46 4d 00 01 00 07 00 00 00 00 00 00 00 01 00 00 00 00 00 00 00 02 00 00 00 00 00 00 00 03")]
    [InlineData(-1L, -1L, -1L, true, true, true, "4a 58 46 4d 00 01 00 38")]
    public void Headers_carry_the_fingerprints_their_flags_announce(long x, long b, long o, bool rep, bool old, bool unopt, string hex)
    {
        var header = new JXformHeader(x, b, o, rep, old, unopt);
        var packer = new JXformBufferPacker(msgpack);

        var size = packer.writeHeader(header);

        Assert.Equal(hex, Docs.Hex(packer.toByteArray()));
        Assert.Equal(size, header.getSize());
        var back = new JXformUnpacker(msgpack, packer.toByteArray(), false).readHeader();
        Assert.Equal((x, b, o, rep, old, unopt), (back.xformFP, back.baseFP, back.outputFP, back.isReplacement, back.hasOriginalValues, back.isUnoptimized));
        Assert.Equal(back.flags, new JXformHeader(packer.toByteArray()).flags);
    }

    [Fact]
    public void Any_version_is_read_and_a_wrong_magic_is_refused()
    {
        // Version 7.9 must be accepted; the magic alone decides whether a header is refused.
        var other = new JXformHeader(Docs.Bytes("4a 58 46 4d 07 09 00 00"));
        Assert.Equal((7, 9), (other.major, other.minor));

        var bad = Docs.Bytes("4a 58 46 4e 00 01 00 00");
        Assert.Equal("JXFM magic number not found", Assert.Throws<JXformFormatException>(() => new JXformHeader(bad)).Message);
        Assert.Equal("JXFM magic number not found", Assert.Throws<JXformFormatException>(() => new JXformUnpacker(msgpack, bad, false).readHeader()).Message);
    }

    /// <summary>
    /// Objects hold -32 to 63 in one byte, arrays -32 to 31. Beyond that a marker precedes a signed
    /// big-endian number of one, two or four bytes: 40, 50, 60 for objects and c0, d0, 70 for
    /// arrays. The signed byte ends at 127, which is why 200 takes two bytes, 00 c8.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "00")]
    [InlineData(true, 63, "3f")]
    [InlineData(true, 64, "40 40")]
    [InlineData(true, -1, "ff")]
    [InlineData(true, -32, "e0")]
    [InlineData(true, -33, "40 df")]
    [InlineData(true, 200, "50 00 c8")]
    [InlineData(true, 40000, "60 00 00 9c 40")]
    [InlineData(false, 0, "80")]
    [InlineData(false, 31, "9f")]
    [InlineData(false, 32, "c0 20")]
    [InlineData(false, -1, "bf")]
    [InlineData(false, -32, "a0")]
    [InlineData(false, -33, "c0 df")]
    [InlineData(false, 200, "d0 00 c8")]
    [InlineData(false, 40000, "70 00 00 9c 40")]
    public void Node_headers_take_the_shortest_form(bool isObject, int adjustment, string hex)
    {
        var packer = new JXformBufferPacker(msgpack);
        packer.writeNodeHeader(isObject, adjustment);

        Assert.Equal(hex, Docs.Hex(packer.toByteArray()));
        var back = new JXformUnpacker(msgpack, packer.toByteArray(), false).readNodeHeader();
        Assert.Equal((isObject, adjustment), (back.isObject, back.sizeAdjustment));
    }

    [Theory]
    [InlineData("45")]
    [InlineData("7f")]
    [InlineData("c1")]
    [InlineData("df")]
    public void Unused_node_header_bytes_read_as_an_unchanged_array(string hex)
    {
        // The reader doesn't throw on these heads; it answers an array with adjustment 0.
        var back = new JXformUnpacker(msgpack, Docs.Bytes(hex), false).readNodeHeader();

        Assert.Equal((false, 0), (back.isObject, back.sizeAdjustment));
    }

    /// <summary>
    /// Bit 80 marks the last operation, the next two bits hold the operation (DELETE 00, SET 20,
    /// RECUR 40), and the low five bits hold the key's byte length minus one, up to 29 bytes. Low
    /// bits 1d, 1e and 1f say the length follows in one, two or four bytes. So SET with 29 bytes is
    /// 20 + 1c = 3c, and RECUR with 30 is 5d 1e.
    /// </summary>
    [Theory]
    [InlineData(true, JXformOpType.SET, "c", "a0")]
    [InlineData(false, JXformOpType.DELETE, "abc", "02")]
    [InlineData(false, JXformOpType.RECUR, "k*30", "5d 1e")]
    [InlineData(false, JXformOpType.SET, "k*29", "3c")]
    [InlineData(true, JXformOpType.DELETE, "k*200", "9e 00 c8")]
    [InlineData(false, JXformOpType.SET, "k*40000", "3f 00 00 9c 40")]
    [InlineData(true, JXformOpType.SET, "é", "a1")]
    public void Object_opcodes_encode_operation_end_and_key_length(bool last, JXformOpType op, string keyPattern, string headHex)
    {
        // "k*30" stands for k repeated 30 times; a pattern without a star is the key itself.
        var parts = keyPattern.Split('*');
        var key = parts.Length == 1 ? keyPattern : string.Concat(Enumerable.Repeat(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        var packer = new JXformBufferPacker(msgpack);
        packer.writeObjectOpcode(last, op, key);

        var bytes = packer.toByteArray();
        // The length counts UTF-8 bytes, not characters: "é" is one character but two bytes, hence
        // a1 rather than a0.
        Assert.Equal(headHex + " " + Docs.Hex(System.Text.Encoding.UTF8.GetBytes(key)), Docs.Hex(bytes));
        var back = new JXformUnpacker(msgpack, bytes, false).readObjectOpcode();
        Assert.Equal((last, op, key), (back.isEnd, back.opType, back.key));
    }

    /// <summary>
    /// Here three bits hold the operation (SET 10, RECUR 20, TRUNCATE 30, APPEND 40) and the low
    /// four hold the number itself, not minus one, up to 12. Low bits d, e and f lead to one, two
    /// or four further bytes, so the last SET at 3 is 80 + 10 + 3 = 93 and SET at 13 is 1d 0d.
    /// </summary>
    [Theory]
    [InlineData(true, JXformOpType.SET, 3, "93")]
    [InlineData(false, JXformOpType.TRUNCATE, 2, "32")]
    [InlineData(true, JXformOpType.APPEND, 200, "ce 00 c8")]
    [InlineData(false, JXformOpType.SET, 13, "1d 0d")]
    [InlineData(false, JXformOpType.RECUR, 12, "2c")]
    [InlineData(false, JXformOpType.SET, 40000, "1f 00 00 9c 40")]
    public void Array_opcodes_encode_operation_end_and_index(bool last, JXformOpType op, int index, string hex)
    {
        var packer = new JXformBufferPacker(msgpack);
        packer.writeArrayOpcode(last, op, index);

        Assert.Equal(hex, Docs.Hex(packer.toByteArray()));
        var back = new JXformUnpacker(msgpack, packer.toByteArray(), false).readArrayOpcode();
        Assert.Equal((last, op, index), (back.isEnd, back.opType, back.key));
    }

    /// <summary>
    /// Lengths are stored minus one, so an empty key has no encoding.
    /// </summary>
    [Fact]
    public void A_blank_key_is_refused_by_the_writer()
    {
        var packer = new JXformBufferPacker(msgpack);

        Assert.Equal("key is blank", Assert.Throws<ArgumentException>(() => packer.writeObjectOpcode(true, JXformOpType.SET, "")).Message);
    }

    /// <summary>
    /// The heads are final SETs. Lengths that read as negative, zero or too large fail as format
    /// errors before key bytes are wanted; plausible lengths with too few bytes behind them, such
    /// as 100,000,000 declared and two present, fail as ended input. In the last row the length is
    /// right but ff fe isn't valid UTF-8.
    /// </summary>
    public static TheoryData<string, Type> HostileOpcodes => new()
    {
        { "bd ff", typeof(MessagePackException) },
        { "bd 00", typeof(MessagePackException) },
        { "be 80 00", typeof(MessagePackException) },
        { "bf 7f ff ff ff", typeof(MessagePackException) },
        { "bf 05 f5 e1 00 61 62", typeof(InputEndedException) },
        { "bd 7f 61", typeof(InputEndedException) },
        { "a1 ff fe", typeof(MessagePackException) },
    };

    [Theory]
    [MemberData(nameof(HostileOpcodes))]
    public void Hostile_object_opcodes_fail_without_allocating_their_declared_key(string hex, Type error)
    {
        var bytes = Docs.Bytes(hex);

        // Array, seekable stream and forward-only stream must fail alike, though the last can't be
        // asked how many bytes remain.
        foreach (var reader in (JXformUnpacker[])[new(msgpack, bytes, false), new(msgpack, new MemoryStream(bytes), false), new(msgpack, new StreamInput(new Docs.OneWay(bytes)))])
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.IsType(error, Record.Exception(() => reader.readObjectOpcode()));
            // The count covers this thread alone, so tests running in parallel don't disturb it.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
        }
    }

    [Fact]
    public void A_copy_keeps_every_byte_and_counts_as_one_value()
    {
        var str8 = "d9 c8 " + string.Concat(Enumerable.Repeat("61 ", 200));
        // Three elements: a 200-byte string, the double 1.5, and a nested array holding nil and a
        // map. The nested heads and the number 5 use longer forms than needed, which a copy has to
        // get through.
        var doc = Docs.Bytes("93 " + str8 + "cb 3f f8 00 00 00 00 00 00 dc 00 02 c0 de 00 01 a1 6b d2 00 00 00 05");
        foreach (var reader in (JXformUnpacker[])[new(msgpack, doc, false), new(msgpack, new Docs.OneWay(doc), false)])
        {
            var packer = new JXformBufferPacker(msgpack);
            packer.writeArrayBegin(1);

            Assert.Equal(3, reader.readArrayBegin());
            packer.appendFrom(reader);
            packer.writeArrayEnd(true);
            reader.copyRaw(new JXformBufferPacker(msgpack));
            reader.copyRaw(new JXformBufferPacker(msgpack));
            // The checked end passes only if the three copies were counted as three elements,
            // nested ones included.
            reader.readArrayEnd(true);

            Assert.Equal("91 " + str8.TrimEnd(), Docs.Hex(packer.toByteArray()));
        }
    }

    /// <summary>
    /// Sizes are read as signed 32-bit numbers, so ff ff ff ff is -1 and is refused too. The limit
    /// itself is already over: 08 00 00 00 is exactly 134217728. The last row hides its invalid
    /// head inside an array, so the check must apply below the top level.
    /// </summary>
    [Theory]
    [InlineData("db ff ff ff ff", "Size of raw (-1) over limit at 134217728")]
    [InlineData("db 08 00 00 00", "Size of raw (134217728) over limit at 134217728")]
    [InlineData("dd 80 00 00 00", "Size of array (-2147483648) over limit at 4194304")]
    [InlineData("df 00 20 00 00", "Size of map (2097152) over limit at 2097152")]
    [InlineData("c1", "Invalid sbyte: 193")]
    [InlineData("91 c7 01 00", "Invalid sbyte: 199")]
    public void A_copy_refuses_over_limit_sizes_and_invalid_heads(string hex, string message)
    {
        var reader = new JXformUnpacker(msgpack, Docs.Bytes(hex), false);

        Assert.Equal(message, Record.Exception(() => reader.copyRaw(new JXformBufferPacker(msgpack)))!.Message);
    }

    [Fact]
    public void A_copy_of_a_huge_declared_raw_fails_at_the_end_of_its_bytes_without_allocating_it()
    {
        // The declared size, 134217727, is one below the limit. It passes the size check, and the
        // copy has to fail by running out after three bytes.
        var bytes = Docs.Bytes("db 07 ff ff ff 61 62 63");
        var reader = new JXformUnpacker(msgpack, new Docs.OneWay(bytes), false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.IsType<InputEndedException>(Record.Exception(() => reader.copyRaw(new JXformPacker(msgpack, new StreamOutput(Stream.Null)))));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
    }

    [Fact]
    public void A_copy_goes_no_deeper_than_127_open_containers()
    {
        // Each 91 opens an array of one element, so these are 127 and 128 nested arrays around the
        // number 1.
        var ok = Docs.Bytes(string.Concat(Enumerable.Repeat("91 ", 127)) + "01");
        var deep = Docs.Bytes(string.Concat(Enumerable.Repeat("91 ", 128)) + "01");
        var packer = new JXformBufferPacker(msgpack);

        Assert.Equal(ok, packer.packBytesFrom(new JXformUnpacker(msgpack, ok, false)));
        Assert.Equal("Nesting deeper than 127 containers", Record.Exception(() => packer.packBytesFrom(new JXformUnpacker(msgpack, deep, false)))!.Message);
    }
}

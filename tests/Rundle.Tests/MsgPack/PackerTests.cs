using RundleSdk.MsgPack;

namespace RundleSdk.Tests.MsgPack;

public sealed class PackerTests
{
    private static string Packed(Action<Packer> write)
    {
        var packer = new MessagePackBufferPacker(new MessagePack());
        write(packer);
        return Hex.Of(packer.toByteArray());
    }

    [Theory]
    [InlineData(127L, "7f")]
    [InlineData(128L, "cc 80")]
    [InlineData(-32L, "e0")]
    [InlineData(-33L, "d0 df")]
    [InlineData(255L, "cc ff")]
    [InlineData(256L, "cd 01 00")]
    [InlineData(65535L, "cd ff ff")]
    [InlineData(65536L, "ce 00 01 00 00")]
    [InlineData(4294967295L, "ce ff ff ff ff")]
    [InlineData(4294967296L, "cf 00 00 00 01 00 00 00 00")]
    [InlineData(-128L, "d0 80")]
    [InlineData(-129L, "d1 ff 7f")]
    [InlineData(-32768L, "d1 80 00")]
    [InlineData(-32769L, "d2 ff ff 7f ff")]
    [InlineData(-2147483648L, "d2 80 00 00 00")]
    [InlineData(-2147483649L, "d3 ff ff ff ff 7f ff ff ff")]
    public void An_integer_takes_the_shortest_form_of_its_value(long value, string bytes) =>
        Assert.Equal(bytes, Packed(p => p.write(value)));

    [Fact]
    public void The_form_depends_on_the_value_not_the_width()
    {
        Assert.Equal("cc c8 cc c8 cc c8 cc c8", Packed(p => p.write((short)200).write(200).write(200L).write((byte)200)));
        Assert.Equal("cf ff ff ff ff ff ff ff ff", Packed(p => p.write(ulong.MaxValue)));
    }

    [Fact]
    public void Floats_keep_their_width()
    {
        Assert.Equal("ca 3f c0 00 00", Packed(p => p.write(1.5f)));
        Assert.Equal("cb 3f f8 00 00 00 00 00 00", Packed(p => p.write(1.5)));
    }

    [Theory]
    [InlineData(0, "a0")]
    [InlineData(31, "bf")]
    [InlineData(32, "da 00 20")]
    [InlineData(65535, "da ff ff")]
    [InlineData(65536, "db 00 01 00 00")]
    public void A_string_is_a_raw_of_its_utf8_length(int length, string head)
    {
        var text = Packed(p => p.write(new string('x', length)));

        Assert.StartsWith(head, text, StringComparison.Ordinal);
        Assert.Equal(head.Length + (3 * length), text.Length);
    }

    [Fact]
    public void A_string_and_its_bytes_are_the_same_raw()
    {
        Assert.Equal("a3 61 62 63", Packed(p => p.write("abc")));
        Assert.Equal("a3 61 62 63", Packed(p => p.write("abc"u8.ToArray())));
        Assert.Equal("a3 ef bf bd", Packed(p => p.write("\ud800")));
        Assert.Equal("c0 c0", Packed(p => p.write((string?)null).write((byte[]?)null)));
    }

    [Theory]
    [InlineData(0, "90", "80")]
    [InlineData(15, "9f", "8f")]
    [InlineData(16, "dc 00 10", "de 00 10")]
    [InlineData(65536, "dd 00 01 00 00", "df 00 01 00 00")]
    public void Container_heads_follow_their_count(int count, string arrayHead, string mapHead)
    {
        Assert.Equal(arrayHead, Packed(p => p.writeArrayBegin(count)));
        Assert.Equal(mapHead, Packed(p => p.writeMapBegin(count)));
    }

    [Fact]
    public void A_container_closes_when_its_count_is_met()
    {
        Assert.Equal("92 a3 61 62 63 01", Packed(p => p.writeArrayBegin(2).write("abc").write(1).writeArrayEnd()));
        Assert.Equal("81 a1 6b a1 76", Packed(p => p.writeMapBegin(1).write("k").write("v").writeMapEnd()));
        Assert.Equal("91 01 02 03", Packed(p => p.writeArrayBegin(1).write(1).write(2).write(3).writeArrayEnd()));
        Assert.Equal("01 02", Packed(p => p.write(1).write(2)));
    }

    [Fact]
    public void A_checked_close_with_values_missing_fails_with_the_count()
    {
        var error = Assert.Throws<MessagePackException>(() => Packed(p => p.writeArrayBegin(2).write("x").writeArrayEnd()));
        Assert.Equal("writeArrayEnd(check=true) is called but the array is not end: 1", error.Message);

        error = Assert.Throws<MessagePackException>(() => Packed(p => p.writeMapBegin(1).write("x").writeMapEnd()));
        Assert.Equal("writeMapEnd(check=true) is called but the map is not end: 1", error.Message);
    }

    [Fact]
    public void An_unchecked_close_fills_with_nils() =>
        Assert.Equal("93 01 c0 c0", Packed(p => p.writeArrayBegin(3).write(1).writeArrayEnd(false)));

    [Fact]
    public void Closing_the_wrong_kind_fails()
    {
        Assert.Equal("writeArrayEnd() is called but writeArrayBegin() is not called",
            Assert.Throws<MessagePackException>(() => Packed(p => p.writeArrayEnd())).Message);
        Assert.Equal("writeArrayEnd() is called but writeArrayBegin() is not called",
            Assert.Throws<MessagePackException>(() => Packed(p => p.writeMapBegin(0).writeArrayEnd())).Message);
        Assert.Equal("writeMapEnd() is called but writeMapBegin() is not called",
            Assert.Throws<MessagePackException>(() => Packed(p => p.writeArrayBegin(0).writeMapEnd())).Message);
    }

    [Fact]
    public void The_128th_open_container_fails_naming_the_limit()
    {
        var packer = new MessagePackBufferPacker(new MessagePack());
        for (var i = 0; i < 127; i++)
        {
            packer.writeArrayBegin(1);
        }

        var error = Assert.Throws<MessagePackException>(() => packer.writeArrayBegin(1));

        Assert.Contains("127", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Clearing_a_buffer_packer_starts_the_next_value_at_byte_0()
    {
        var packer = new MessagePackBufferPacker(new MessagePack());
        packer.writeArrayBegin(2).write(1);
        packer.clear();

        Assert.Empty(packer.toByteArray());
        packer.write(5);
        Assert.Equal([5], packer.toByteArray());
        Assert.Throws<NotSupportedException>(() => packer.write(new object()));
    }
}

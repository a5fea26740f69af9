using RundleSdk.MsgPack.Io;

namespace RundleSdk.Tests.MsgPack;

public sealed class ByteIoTests
{
    [Fact]
    public void Head_and_value_writes_are_big_endian()
    {
        var ms = new MemoryStream();
        var output = new StreamOutput(ms);

        output.writeByteAndShort(0xcd, 0x0102);
        output.writeByteAndDouble(0xcb, 1.5);
        output.writeInt(-2);

        Assert.Equal("cd 01 02 cb 3f f8 00 00 00 00 00 00 ff ff ff fe", Hex.Of(ms.ToArray()));
    }

    public static TheoryData<Func<byte[], Input>> Inputs => new()
    {
        bytes => new StreamInput(new MemoryStream(bytes)),
        bytes => new ByteArrayInput(bytes),
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Peeks_do_not_consume_until_advance(Func<byte[], Input> make)
    {
        var input = make([0x01, 0x02, 0xff, 0xff, 0xff, 0xfe]);

        Assert.Equal(1, input.getByte());
        Assert.Equal(0x0102, input.getShort());
        input.advance();
        Assert.Equal(2, input.getReadByteCount());
        Assert.Equal(-2, input.getInt());
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_peek_past_the_end_fails_naming_the_position(Func<byte[], Input> make)
    {
        var input = make([0x07, 0x01]);
        input.readByte();

        var error = Assert.Throws<InputEndedException>(() => input.getShort());

        Assert.Equal(2, error.Position);
        Assert.Contains("byte 2", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_range_input_refers_from_its_start_plus_the_position()
    {
        var input = new ByteArrayInput(new byte[10], 5, 5);
        input.readByte();
        var referer = new RecordingReferer();

        Assert.True(input.tryRefer(referer, 2));
        Assert.Equal((6, 2), (referer.Index, referer.Count));
        Assert.False(input.tryRefer(referer, 3));
        Assert.Equal(10, input.getSize());
    }

    [Fact]
    public void Positions_of_a_stream_that_cannot_seek_name_its_type()
    {
        var input = new StreamInput(new NoSeekStream());

        var error = Assert.Throws<NotSupportedException>(() => input.getPosition());

        Assert.Equal("getPosition() not supported for stream: NoSeekStream", error.Message);
        Assert.Equal("setPosition() not supported for stream: null",
            Assert.Throws<NotSupportedException>(() => new StreamInput(null).setPosition(0)).Message);
    }

    private sealed class RecordingReferer : BufferReferer
    {
        public int Index { get; private set; }

        public int Count { get; private set; }

        public void refer(byte[] bytes, int index, int count) => (Index, Count) = (index, count);
    }

    internal sealed class NoSeekStream : MemoryStream
    {
        public NoSeekStream(byte[]? bytes = null)
            : base(bytes ?? [])
        {
        }

        public override bool CanSeek => false;
    }
}

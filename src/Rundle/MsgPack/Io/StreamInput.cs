namespace RundleSdk.MsgPack.Io;

/// <summary>An <see cref="Input"/> over a readable stream, with an 8-byte look-ahead buffer reused for every number.</summary>
public class StreamInput : AbstractInput
{
    protected readonly Stream? ins;
    private readonly byte[] swizzleBuffer = new byte[8];
    private int filled;

    public StreamInput(Stream? ins) => this.ins = ins;

    public override int read(byte[] bytes, int off, int len)
    {
        var done = 0;
        while (done < len)
        {
            var n = stream.Read(bytes, off + done, len - done);
            if (n <= 0)
            {
                throw ended();
            }

            done += n;
            readByteCount += n;
        }

        return len;
    }

    public override bool tryRefer(BufferReferer referer, int len) => false;

    public override sbyte readByte()
    {
        var b = stream.ReadByte();
        if (b < 0)
        {
            throw ended();
        }

        readByteCount++;
        return (sbyte)b;
    }

    public override void advance()
    {
        readByteCount += filled;
        filled = 0;
    }

    public override sbyte getByte()
    {
        require(1);
        return (sbyte)swizzleBuffer[0];
    }

    public override short getShort()
    {
        require(2);
        return BinaryPrimitives.ReadInt16BigEndian(swizzleBuffer);
    }

    public override int getInt()
    {
        require(4);
        return BinaryPrimitives.ReadInt32BigEndian(swizzleBuffer);
    }

    public override long getLong()
    {
        require(8);
        return BinaryPrimitives.ReadInt64BigEndian(swizzleBuffer);
    }

    public override float getFloat() => BitConverter.Int32BitsToSingle(getInt());

    public override double getDouble() => BitConverter.Int64BitsToDouble(getLong());

    public override bool canSeek() => ins != null && ins.CanSeek;

    public override long getPosition() => canSeek()
        ? ins!.Position
        : throw new NotSupportedException($"getPosition() not supported for stream: {streamName}");

    public override void setPosition(long position)
    {
        if (!canSeek())
        {
            throw new NotSupportedException($"setPosition() not supported for stream: {streamName}");
        }

        readByteCount += (int)(position - ins!.Position);
        ins.Position = position;
    }

    public override long getRemaining() => canSeek() ? ins!.Length - ins.Position : -1;

    public override void close() => ins?.Close();

    /// <summary>Fills the look-ahead buffer up to <paramref name="len"/> bytes.</summary>
    protected void require(int len)
    {
        while (filled < len)
        {
            var n = stream.Read(swizzleBuffer, filled, len - filled);
            if (n <= 0)
            {
                throw ended();
            }

            filled += n;
        }
    }

    /// <summary>The end-of-input error at the current byte count.</summary>
    protected InputEndedException ended() => new(readByteCount + filled);

    private Stream stream => ins ?? throw new InvalidOperationException("The input has no stream");

    private string streamName => ins?.GetType().Name ?? "null";
}

namespace RundleSdk.MsgPack.Io;

/// <summary>
/// An <see cref="Output"/> over a writable stream. A head and its number go to the stream in one range write from a
/// scratch buffer, so a value costs one stream call; nothing stays buffered here.
/// </summary>
public class StreamOutput : Output
{
    protected readonly Stream outs;
    private readonly byte[] scratch = new byte[9];

    public StreamOutput(Stream outs) => this.outs = outs ?? throw new ArgumentNullException(nameof(outs));

    public virtual void write(byte[] bytes, int off, int len) => outs.Write(bytes, off, len);

    public virtual void writeByte(byte v) => outs.WriteByte(v);

    public virtual void writeByte(sbyte v) => outs.WriteByte((byte)v);

    public virtual void writeShort(short v)
    {
        BinaryPrimitives.WriteInt16BigEndian(scratch, v);
        outs.Write(scratch, 0, 2);
    }

    public virtual void writeInt(int v)
    {
        BinaryPrimitives.WriteInt32BigEndian(scratch, v);
        outs.Write(scratch, 0, 4);
    }

    public virtual void writeLong(long v)
    {
        BinaryPrimitives.WriteInt64BigEndian(scratch, v);
        outs.Write(scratch, 0, 8);
    }

    public virtual void writeFloat(float v) => writeInt(BitConverter.SingleToInt32Bits(v));

    public virtual void writeDouble(double v) => writeLong(BitConverter.DoubleToInt64Bits(v));

    public virtual void writeByteAndByte(byte head, byte v)
    {
        scratch[0] = head;
        scratch[1] = v;
        outs.Write(scratch, 0, 2);
    }

    public virtual void writeByteAndShort(byte head, short v)
    {
        scratch[0] = head;
        BinaryPrimitives.WriteInt16BigEndian(scratch.AsSpan(1), v);
        outs.Write(scratch, 0, 3);
    }

    public virtual void writeByteAndInt(byte head, int v)
    {
        scratch[0] = head;
        BinaryPrimitives.WriteInt32BigEndian(scratch.AsSpan(1), v);
        outs.Write(scratch, 0, 5);
    }

    public virtual void writeByteAndLong(byte head, long v)
    {
        scratch[0] = head;
        BinaryPrimitives.WriteInt64BigEndian(scratch.AsSpan(1), v);
        outs.Write(scratch, 0, 9);
    }

    public virtual void writeByteAndFloat(byte head, float v) => writeByteAndInt(head, BitConverter.SingleToInt32Bits(v));

    public virtual void writeByteAndDouble(byte head, double v) => writeByteAndLong(head, BitConverter.DoubleToInt64Bits(v));

    public virtual void flush() => outs.Flush();

    public virtual void close() => outs.Close();
}

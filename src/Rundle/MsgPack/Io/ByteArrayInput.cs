namespace RundleSdk.MsgPack.Io;

/// <summary>
/// An input over a byte array, whole or a range of it. It reads the array directly and hands raw bodies to the
/// reader in place, so scalar reads and skipped raws copy nothing.
/// </summary>
public class ByteArrayInput : StreamInput
{
    protected byte[] array;
    private int start;
    private int end;
    private int pos;
    private int peeked;

    public ByteArrayInput(byte[] array)
        : this(array, 0, (array ?? throw new ArgumentNullException(nameof(array))).Length)
    {
    }

    public ByteArrayInput(byte[] array, int index, int count)
        : base(null)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, array.Length - index);
        this.array = array;
        start = index;
        end = index + count;
        pos = index;
    }

    public override int read(byte[] bytes, int off, int len)
    {
        if (len <= 0)
        {
            return len;
        }

        if (len > end - pos)
        {
            throw new InputEndedException(readByteCount + (end - pos));
        }

        Buffer.BlockCopy(array, pos, bytes, off, len);
        pos += len;
        readByteCount += len;
        return len;
    }

    public override bool tryRefer(BufferReferer referer, int len)
    {
        if (end - pos < len)
        {
            return false;
        }

        referer.refer(array, pos, len);
        pos += len;
        readByteCount += len;
        return true;
    }

    public override sbyte readByte()
    {
        if (pos >= end)
        {
            throw new InputEndedException(readByteCount);
        }

        readByteCount++;
        return (sbyte)array[pos++];
    }

    public override void advance()
    {
        pos += peeked;
        readByteCount += peeked;
        peeked = 0;
    }

    public override sbyte getByte() => (sbyte)array[peek(1)];

    public override short getShort() => BinaryPrimitives.ReadInt16BigEndian(array.AsSpan(peek(2), 2));

    public override int getInt() => BinaryPrimitives.ReadInt32BigEndian(array.AsSpan(peek(4), 4));

    public override long getLong() => BinaryPrimitives.ReadInt64BigEndian(array.AsSpan(peek(8), 8));

    public override bool canSeek() => true;

    public override long getPosition() => pos - start;

    public override void setPosition(long position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(position, end - start);
        readByteCount += (int)(position - (pos - start));
        pos = start + (int)position;
        peeked = 0;
    }

    public override long getRemaining() => end - pos;

    public override void close()
    {
    }

    /// <summary>The length of the whole array, also for an input over a range of it.</summary>
    public virtual int getSize() => array.Length;

    public virtual void clear() => setPosition(0);

    /// <summary>The bytes not yet read, when nothing is peeked.</summary>
    internal ReadOnlySpan<byte> rest => array.AsSpan(pos, end - pos);

    /// <summary>Consumes <paramref name="n"/> bytes of <see cref="rest"/>.</summary>
    internal void take(int n)
    {
        pos += n;
        readByteCount += n;
    }

    /// <summary>Starts over on the whole of another array, with nothing read.</summary>
    internal void restart(byte[] bytes)
    {
        array = bytes;
        start = 0;
        end = bytes.Length;
        pos = 0;
        peeked = 0;
        readByteCount = 0;
    }

    private int peek(int len)
    {
        if (end - pos < len)
        {
            throw new InputEndedException(readByteCount + (end - pos));
        }

        peeked = len;
        return pos;
    }
}

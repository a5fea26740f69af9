using System.Buffers;

namespace RundleSdk.MsgPack.Io;

/// <summary>
/// An <see cref="Output"/> into a growable byte array, for writers into memory. Its buffers come from the shared pool
/// and go back to it as it grows and on <see cref="Release"/>.
/// </summary>
public sealed class ArrayOutput : Output
{
    private byte[] buffer;
    private int length;

    public ArrayOutput(int capacity = 256) => buffer = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 16));

    public int Length => length;

    public int Capacity => buffer.Length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public void Clear() => length = 0;

    /// <summary>Gives the buffer back to the pool; the output is empty and usable afterwards.</summary>
    public void Release()
    {
        if (buffer.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        buffer = [];
        length = 0;
    }

    public void write(byte[] bytes, int off, int len)
    {
        bytes.AsSpan(off, len).CopyTo(room(len));
        length += len;
    }

    /// <summary>
    /// Writes a string as a raw, encoded straight into the buffer: the head of the shortest form for its byte count
    /// (fixed up to 31 bytes, then 16-bit, then 32-bit), then the bytes.
    /// </summary>
    internal void writeRawString(string s, System.Text.Encoding encoding)
    {
        var max = encoding.GetMaxByteCount(s.Length);
        if (max < 32)
        {
            var span = room(1 + max);
            var n = encoding.GetBytes(s, span[1..]);
            span[0] = (byte)(0xa0 | n);
            length += 1 + n;
            return;
        }

        var count = encoding.GetByteCount(s);
        var head = count < 32 ? 1 : count < 65536 ? 3 : 5;
        var target = room(head + count);
        if (head == 1)
        {
            target[0] = (byte)(0xa0 | count);
        }
        else if (head == 3)
        {
            target[0] = 0xda;
            BinaryPrimitives.WriteInt16BigEndian(target[1..], (short)count);
        }
        else
        {
            target[0] = 0xdb;
            BinaryPrimitives.WriteInt32BigEndian(target[1..], count);
        }

        encoding.GetBytes(s, target[head..]);
        length += head + count;
    }

    /// <summary>Writes up to 16 bytes given as two little-endian words, in two stores.</summary>
    internal void writeFew(ulong low, ulong high, int n)
    {
        var span = room(16);
        BinaryPrimitives.WriteUInt64LittleEndian(span, low);
        BinaryPrimitives.WriteUInt64LittleEndian(span[8..], high);
        length += n;
    }

    /// <summary>Writes an integer in the shortest form that holds it, as the packer's integer writes do.</summary>
    internal void writeInteger(long v)
    {
        if (v >= 0)
        {
            writeUnsignedInteger((ulong)v);
            return;
        }

        if (v >= -32)
        {
            room(1)[0] = (byte)v;
            length++;
        }
        else if (v >= sbyte.MinValue)
        {
            writeByteAndByte(0xd0, (byte)v);
        }
        else if (v >= short.MinValue)
        {
            writeByteAndShort(0xd1, (short)v);
        }
        else if (v >= int.MinValue)
        {
            writeByteAndInt(0xd2, (int)v);
        }
        else
        {
            writeByteAndLong(0xd3, v);
        }
    }

    /// <summary>Writes an unsigned integer in the shortest form that holds it.</summary>
    internal void writeUnsignedInteger(ulong v)
    {
        if (v < 128)
        {
            room(1)[0] = (byte)v;
            length++;
        }
        else if (v < 256)
        {
            writeByteAndByte(0xcc, (byte)v);
        }
        else if (v < 65536)
        {
            writeByteAndShort(0xcd, (short)v);
        }
        else if (v <= uint.MaxValue)
        {
            writeByteAndInt(0xce, (int)v);
        }
        else
        {
            writeByteAndLong(0xcf, (long)v);
        }
    }

    public void writeByte(byte v)
    {
        room(1)[0] = v;
        length++;
    }

    public void writeByte(sbyte v) => writeByte((byte)v);

    public void writeShort(short v)
    {
        BinaryPrimitives.WriteInt16BigEndian(room(2), v);
        length += 2;
    }

    public void writeInt(int v)
    {
        BinaryPrimitives.WriteInt32BigEndian(room(4), v);
        length += 4;
    }

    public void writeLong(long v)
    {
        BinaryPrimitives.WriteInt64BigEndian(room(8), v);
        length += 8;
    }

    public void writeFloat(float v) => writeInt(BitConverter.SingleToInt32Bits(v));

    public void writeDouble(double v) => writeLong(BitConverter.DoubleToInt64Bits(v));

    public void writeByteAndByte(byte head, byte v)
    {
        var span = room(2);
        span[0] = head;
        span[1] = v;
        length += 2;
    }

    public void writeByteAndShort(byte head, short v)
    {
        var span = room(3);
        span[0] = head;
        BinaryPrimitives.WriteInt16BigEndian(span[1..], v);
        length += 3;
    }

    public void writeByteAndInt(byte head, int v)
    {
        var span = room(5);
        span[0] = head;
        BinaryPrimitives.WriteInt32BigEndian(span[1..], v);
        length += 5;
    }

    public void writeByteAndLong(byte head, long v)
    {
        var span = room(9);
        span[0] = head;
        BinaryPrimitives.WriteInt64BigEndian(span[1..], v);
        length += 9;
    }

    public void writeByteAndFloat(byte head, float v) => writeByteAndInt(head, BitConverter.SingleToInt32Bits(v));

    public void writeByteAndDouble(byte head, double v) => writeByteAndLong(head, BitConverter.DoubleToInt64Bits(v));

    public void flush()
    {
    }

    public void close()
    {
    }

    private Span<byte> room(int n)
    {
        if (buffer.Length - length < n)
        {
            var grown = ArrayPool<byte>.Shared.Rent((int)Math.Min(Array.MaxLength, Math.Max(2L * buffer.Length, (long)length + n)));
            buffer.AsSpan(0, length).CopyTo(grown);
            if (buffer.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            buffer = grown;
        }

        return buffer.AsSpan(length, n);
    }
}

using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

/// <summary>
/// Writes MessagePack bytes in the raw dialect: integers in the shortest form that holds the value whatever their
/// width, strings and byte arrays both as raw. Surplus values are not detected; missing ones are at the close.
/// </summary>
public class MessagePackPacker : AbstractPacker
{
    // Unpaired surrogates become U+FFFD rather than failing.
    private static readonly UTF8Encoding utf8 = new(false, false);

    protected readonly Output outp;

    // The output itself when it is the in-memory array, whose integer and string writes go in one step; a derived
    // packer keeps the steps it may override.
    private readonly ArrayOutput? array;
    protected readonly PackerStack stack = new();
    private byte[] stringBuffer = new byte[64];

    public MessagePackPacker(MessagePack msgpack, Stream stream)
        : this(msgpack, new StreamOutput(stream))
    {
    }

    public MessagePackPacker(MessagePack msgpack, Output output)
        : base(msgpack)
    {
        outp = output ?? throw new ArgumentNullException(nameof(output));
        array = GetType() == typeof(MessagePackPacker) || GetType() == typeof(MessagePackBufferPacker) ? output as ArrayOutput : null;
    }

    public override Packer writeBoolean(bool v)
    {
        outp.writeByte(v ? (byte)0xc3 : (byte)0xc2);
        stack.reduceCount();
        return this;
    }

    public override Packer writeByte(sbyte v) => writeLong(v);

    public override Packer writeUByte(byte v) => writeULong(v);

    public override Packer writeShort(short v) => writeLong(v);

    public override Packer writeUShort(ushort v) => writeULong(v);

    public override Packer writeInt(int v) => writeLong(v);

    public override Packer writeUInt(uint v) => writeULong(v);

    public override Packer writeLong(long v)
    {
        writeInteger(v);
        return this;
    }

    /// <summary>What <see cref="writeLong"/> writes, called without the overridable steps.</summary>
    internal void writeInteger(long v)
    {
        if (array != null)
        {
            array.writeInteger(v);
        }
        else if (v >= 0)
        {
            writeUnsigned((ulong)v);
        }
        else if (v >= -32)
        {
            outp.writeByte((sbyte)v);
        }
        else if (v >= sbyte.MinValue)
        {
            outp.writeByteAndByte(0xd0, (byte)v);
        }
        else if (v >= short.MinValue)
        {
            outp.writeByteAndShort(0xd1, (short)v);
        }
        else if (v >= int.MinValue)
        {
            outp.writeByteAndInt(0xd2, (int)v);
        }
        else
        {
            outp.writeByteAndLong(0xd3, v);
        }

        stack.reduceCount();
    }

    public override Packer writeULong(ulong v)
    {
        if (array != null)
        {
            array.writeUnsignedInteger(v);
        }
        else
        {
            writeUnsigned(v);
        }

        stack.reduceCount();
        return this;
    }

    public override Packer writeFloat(float v)
    {
        outp.writeByteAndFloat(0xca, v);
        stack.reduceCount();
        return this;
    }

    public override Packer writeDouble(double v)
    {
        outp.writeByteAndDouble(0xcb, v);
        stack.reduceCount();
        return this;
    }

    public override Packer writeByteArray(byte[] bytes, int off, int len)
    {
        if (len < 32)
        {
            outp.writeByte((byte)(0xa0 | len));
        }
        else if (len < 65536)
        {
            outp.writeByteAndShort(0xda, (short)len);
        }
        else
        {
            outp.writeByteAndInt(0xdb, len);
        }

        outp.write(bytes, off, len);
        stack.reduceCount();
        return this;
    }

    public override Packer writeString(string s)
    {
        if (array != null)
        {
            writeText(s);
            return this;
        }

        // One reused buffer: a string costs no allocation once the buffer has grown to its size.
        var max = utf8.GetMaxByteCount(s.Length);
        if (max > stringBuffer.Length)
        {
            var need = utf8.GetByteCount(s);
            if (need > stringBuffer.Length)
            {
                stringBuffer = new byte[Math.Max(need, stringBuffer.Length * 2)];
            }
        }

        var n = utf8.GetBytes(s, 0, s.Length, stringBuffer, 0);
        return writeByteArray(stringBuffer, 0, n);
    }

    /// <summary>What <see cref="writeString"/> writes into the in-memory array, called without the overridable steps.</summary>
    internal void writeText(string s)
    {
        array!.writeRawString(s, utf8);
        stack.reduceCount();
    }

    /// <summary>Whether <see cref="writeText"/> may be called.</summary>
    internal bool writesToArray => array != null;

    /// <summary>Writes a string already encoded, head and bytes, exactly as <see cref="writeString"/> writes it.</summary>
    internal void writeEncoded(byte[] encoded)
    {
        outp.write(encoded, 0, encoded.Length);
        stack.reduceCount();
    }

    /// <summary>
    /// Writes a string already encoded in at most 16 bytes, given as two little-endian words, exactly as
    /// <see cref="writeString"/> writes it; only for the in-memory array (see <see cref="writesToArray"/>).
    /// </summary>
    internal void writeEncoded(ulong low, ulong high, int length)
    {
        array!.writeFew(low, high, length);
        stack.reduceCount();
    }

    public override Packer writeNil()
    {
        outp.writeByte(0xc0);
        stack.reduceCount();
        return this;
    }

    public override Packer writeArrayBegin(int size)
    {
        writeHead(size, 0x90, 16, 0xdc, 0xdd);
        stack.reduceCount();
        stack.pushArray(size);
        return this;
    }

    public override Packer writeMapBegin(int size)
    {
        beginMap(size);
        return this;
    }

    /// <summary>What <see cref="writeMapBegin"/> writes, called without the overridable steps.</summary>
    internal void beginMap(int size)
    {
        writeHead(size, 0x80, 16, 0xde, 0xdf);
        stack.reduceCount();
        stack.pushMap(size);
    }

    public override Packer writeArrayEnd(bool check)
    {
        if (!stack.topIsArray())
        {
            throw new MessagePackException("writeArrayEnd() is called but writeArrayBegin() is not called");
        }

        closeLevel(check, "writeArrayEnd(check=true) is called but the array is not end: ");
        return this;
    }

    public override Packer writeMapEnd(bool check)
    {
        endMap(check);
        return this;
    }

    /// <summary>What <see cref="writeMapEnd(bool)"/> does, called without the overridable steps.</summary>
    internal void endMap(bool check)
    {
        if (!stack.topIsMap())
        {
            throw new MessagePackException("writeMapEnd() is called but writeMapBegin() is not called");
        }

        closeLevel(check, "writeMapEnd(check=true) is called but the map is not end: ");
    }

    public override Packer write(object? v) => throw new NotSupportedException("MessagePackPacker.write(Object) not implemented");

    public override void flush() => outp.flush();

    public override void close() => outp.close();

    /// <summary>Forgets every open container; the bytes already written stay.</summary>
    public void reset() => stack.clear();

    private void closeLevel(bool check, string message)
    {
        var c = stack.getTopCount();
        if (c > 0)
        {
            if (check)
            {
                throw new MessagePackException(message + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            for (var i = 0; i < c; i++)
            {
                writeNil();
            }
        }

        stack.pop();
    }

    private void writeHead(int size, byte fixHead, int fixLimit, byte head16, byte head32)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (size < fixLimit)
        {
            outp.writeByte((byte)(fixHead | size));
        }
        else if (size < 65536)
        {
            outp.writeByteAndShort(head16, (short)size);
        }
        else
        {
            outp.writeByteAndInt(head32, size);
        }
    }

    private void writeUnsigned(ulong v)
    {
        if (v < 128)
        {
            outp.writeByte((byte)v);
        }
        else if (v < 256)
        {
            outp.writeByteAndByte(0xcc, (byte)v);
        }
        else if (v < 65536)
        {
            outp.writeByteAndShort(0xcd, (short)v);
        }
        else if (v <= uint.MaxValue)
        {
            outp.writeByteAndInt(0xce, (int)v);
        }
        else
        {
            outp.writeByteAndLong(0xcf, (long)v);
        }
    }
}

using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

/// <summary>
/// Reads MessagePack value by value through reused accepts. Safe on hostile input: declared lengths and counts are
/// checked against the limits before anything is read, a raw longer than the bytes left fails at once, and a raw of
/// a stream is read in growing chunks, so a declaration alone never sizes an allocation.
/// </summary>
public partial class MessagePackUnpacker : AbstractUnpacker
{
    public const byte REQUIRE_TO_READ_HEAD = 0xc1;

    // A stream raw starts in a buffer of this size and doubles as its bytes arrive.
    private const int RawChunk = 4096;

    protected readonly Input inp;
    protected UnpackerStack stack = new();
    protected byte headByte = REQUIRE_TO_READ_HEAD;

    private byte[]? raw;
    private int rawSize;
    private int rawFilled;
    private long valueLimit = long.MaxValue;
    private long values;
    private string valueLimitName = "values";

    private readonly IntAccept intAccept = new();
    private readonly LongAccept longAccept = new();
    private readonly FloatAccept floatAccept = new();
    private readonly DoubleAccept doubleAccept = new();
    private readonly ByteArrayAccept byteArrayAccept = new();
    private readonly StringAccept stringAccept = new();
    private readonly ArrayAccept arrayAccept = new();
    private readonly MapAccept mapAccept = new();
    private readonly ValueAccept valueAccept = new();
    private readonly SkipAccept skipAccept = new();
    private readonly UIntAccept uintAccept = new();
    private readonly ULongAccept ulongAccept = new();
    private readonly KeyAccept keyAccept = new();

    public MessagePackUnpacker(MessagePack msgpack, Stream stream)
        : this(msgpack, new StreamInput(stream ?? throw new ArgumentNullException(nameof(stream))))
    {
    }

    public MessagePackUnpacker(MessagePack msgpack, Input input)
        : base(msgpack)
    {
        inp = input ?? throw new ArgumentNullException(nameof(input));
        direct = input.GetType() == typeof(ByteArrayInput) ? (ByteArrayInput)input : null;
    }

    public override int readInt() => readNumber(intAccept);

    public override uint readUInt() => readNumber(uintAccept);

    public override long readLong() => readNumber(longAccept);

    public override ulong readULong() => readNumber(ulongAccept);

    public override float readFloat() => readNumber(floatAccept);

    public override double readDouble() => readNumber(doubleAccept);

    private T readNumber<T>(NumberAccept<T> accept)
        where T : struct
    {
        readOne(accept);
        return accept.value;
    }

    public override byte[] readByteArray()
    {
        readOne(byteArrayAccept);
        var v = byteArrayAccept.value;
        byteArrayAccept.value = [];
        return v;
    }

    public override string readString()
    {
        readOne(stringAccept);
        var v = stringAccept.value;
        stringAccept.value = "";
        return v;
    }

    /// <summary>
    /// Reads a string as <see cref="readString"/> does and gives the index of the one of <paramref name="keys"/> (UTF-8,
    /// a missing entry matching nothing) that it equals, trying <paramref name="first"/> first, or -1 for none.
    /// </summary>
    internal int readKey(byte[]?[] keys, int first)
    {
        var rest = directRest();
        if (!rest.IsEmpty && rest[0] is >= 0xa1 and <= 0xbf && rest.Length > (rest[0] & 0x1f))
        {
            var length = rest[0] & 0x1f;
            var at = KeyAccept.IndexOf(keys, first, rest.Slice(1, length));
            if (at >= 0)
            {
                took(1 + length);
                return at;
            }
        }

        keyAccept.Expect(keys, first);
        readOne(keyAccept);
        return keyAccept.found;
    }

    public override sbyte readByte()
    {
        var v = readIntNarrow();
        return v is < sbyte.MinValue or > sbyte.MaxValue ? throw outOfRange(v, "sbyte") : finishNarrow((sbyte)v);
    }

    public override short readShort()
    {
        var v = readIntNarrow();
        return v is < short.MinValue or > short.MaxValue ? throw outOfRange(v, "short") : finishNarrow((short)v);
    }

    public override byte readUByte()
    {
        var v = readUIntNarrow();
        return v > byte.MaxValue ? throw outOfRange(v, "byte") : finishNarrow((byte)v);
    }

    public override ushort readUShort()
    {
        var v = readUIntNarrow();
        return v > ushort.MaxValue ? throw outOfRange(v, "ushort") : finishNarrow((ushort)v);
    }

    public override int readArrayBegin()
    {
        readOne(arrayAccept);
        return arrayAccept.size;
    }

    public override int readMapBegin()
    {
        readOne(mapAccept);
        return mapAccept.size;
    }

    public override void readArrayEnd(bool check)
    {
        if (!stack.topIsArray())
        {
            throw new MessagePackException("readArrayEnd() is called but readArrayBegin() is not called");
        }

        closeLevel(check, "readArrayEnd(check=true) is called but the array is not end");
    }

    public override void readMapEnd(bool check)
    {
        if (!stack.topIsMap())
        {
            throw new MessagePackException("readMapEnd() is called but readMapBegin() is not called");
        }

        closeLevel(check, "readMapEnd(check=true) is called but the map is not end");
    }

    public override void readNil()
    {
        stack.checkCount();
        if (getHeadByte() != 0xc0)
        {
            throw new MessagePackException("Expected nil but got not nil value");
        }

        consumeHead();
    }

    public override bool readBoolean()
    {
        stack.checkCount();
        var b = getHeadByte();
        if (b is not (0xc2 or 0xc3))
        {
            throw new MessagePackException("Expected Boolean but got not bool value");
        }

        consumeHead();
        return b == 0xc3;
    }

    public override bool tryReadNil()
    {
        stack.checkCount();
        if (getHeadByte() != 0xc0)
        {
            return false;
        }

        consumeHead();
        return true;
    }

    public override bool trySkipNil()
    {
        if (stack.getDepth() > 0 && stack.getTopCount() <= 0)
        {
            return true;
        }

        if (getHeadByte() != 0xc0)
        {
            return false;
        }

        consumeHead();
        return true;
    }

    public override void skip()
    {
        stack.checkCount();
        var depth = stack.getDepth();
        if (readOneWithoutStack(skipAccept))
        {
            stack.reduceCount();
            return;
        }

        while (stack.getDepth() > depth)
        {
            if (stack.getTopCount() == 0)
            {
                stack.pop();
            }
            else
            {
                readOne(skipAccept);
            }
        }
    }

    public override ValueType getNextType()
    {
        var b = getHeadByte();
        if (b <= 0x7f || b >= 0xe0)
        {
            return ValueType.INTEGER;
        }

        if (b <= 0x8f)
        {
            return ValueType.MAP;
        }

        if (b <= 0x9f)
        {
            return ValueType.ARRAY;
        }

        if (b <= 0xbf)
        {
            return ValueType.RAW;
        }

        switch (b)
        {
            case 0xc0:
                return ValueType.NIL;
            case 0xc2 or 0xc3:
                return ValueType.BOOLEAN;
            case 0xc4 or 0xc5 or 0xc6 or 0xd9 or 0xda or 0xdb:
                return ValueType.RAW;
            case 0xca or 0xcb:
                return ValueType.FLOAT;
            case 0xcc or 0xcd or 0xd0 or 0xd1 or 0xd2:
                return ValueType.INTEGER;
            case 0xce or 0xd3:
                return ValueType.LONG;
            case 0xcf:
                return ValueType.ULONG;
            case 0xdc or 0xdd:
                return ValueType.ARRAY;
            case 0xde or 0xdf:
                return ValueType.MAP;
            default:
                if (b == REQUIRE_TO_READ_HEAD)
                {
                    headByte = REQUIRE_TO_READ_HEAD;
                }

                throw new InvalidHeadException(b);
        }
    }

    public override void readValue(Unconverter uc)
    {
        uc.resetResult();
        valueAccept.setUnconverter(uc);
        try
        {
            stack.checkCount();
            if (readOneWithoutStack(valueAccept))
            {
                stack.reduceCount();
                if (uc.hasResult())
                {
                    return;
                }
            }

            while (true)
            {
                while (stack.getTopCount() == 0)
                {
                    if (stack.topIsArray())
                    {
                        uc.writeArrayEnd(true);
                    }
                    else if (stack.topIsMap())
                    {
                        uc.writeMapEnd(true);
                    }
                    else
                    {
                        throw new InvalidOperationException("invalid stack");
                    }

                    stack.pop();
                    if (uc.hasResult())
                    {
                        return;
                    }
                }

                readOne(valueAccept);
            }
        }
        finally
        {
            valueAccept.setUnconverter(null);
        }
    }

    /// <summary>
    /// Bounds the values (containers, scalars and raws, at every depth) that this reader takes in all: each needs at
    /// least one byte, but a built value can take a hundred times that, so a byte cap alone does not bound memory.
    /// <paramref name="name"/> names the limit in the failure.
    /// </summary>
    public void setValueLimit(long limit, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        valueLimit = limit;
        valueLimitName = name ?? throw new ArgumentNullException(nameof(name));
    }

    public override int getReadByteCount() => inp.getReadByteCount();

    public override void resetReadByteCount() => inp.resetReadByteCount();

    /// <summary>Drops a pending raw body and every open container.</summary>
    public void reset()
    {
        raw = null;
        rawFilled = 0;
        stack.clear();
    }

    public void close() => inp.close();

    /// <summary>Forgets everything read and every limit set: the reader is as a new one.</summary>
    protected void restartCounts()
    {
        reset();
        headByte = REQUIRE_TO_READ_HEAD;
        values = 0;
        valueLimit = long.MaxValue;
        valueLimitName = "values";
        rawSizeLimit = DEFAULT_RAW_SIZE_LIMIT;
        arraySizeLimit = DEFAULT_ARRAY_SIZE_LIMIT;
        mapSizeLimit = DEFAULT_MAP_SIZE_LIMIT;
    }

    private void closeLevel(bool check, string message)
    {
        var c = stack.getTopCount();
        if (c > 0)
        {
            if (check)
            {
                throw new MessagePackException(message);
            }

            for (var i = 0; i < c; i++)
            {
                skip();
            }
        }

        stack.pop();
    }

    private void consumeHead()
    {
        headByte = REQUIRE_TO_READ_HEAD;
        stack.reduceCount();
    }

    private int readIntNarrow()
    {
        stack.checkCount();
        readOneWithoutStack(intAccept);
        return intAccept.value;
    }

    private uint readUIntNarrow()
    {
        stack.checkCount();
        readOneWithoutStack(uintAccept);
        return uintAccept.value;
    }

    private T finishNarrow<T>(T v)
    {
        stack.reduceCount();
        return v;
    }

    private static MessagePackException outOfRange(long v, string type) =>
        new(v.ToString(CultureInfo.InvariantCulture) + " out of range for " + type);
}

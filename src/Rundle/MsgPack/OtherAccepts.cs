namespace RundleSdk.MsgPack;

internal sealed class ByteArrayAccept : Accept
{
    public byte[] value = [];

    public ByteArrayAccept()
        : base("byte[]")
    {
    }

    public override void acceptRaw(byte[] raw) => value = raw;

    public override void acceptEmptyRaw() => value = [];

    public override void refer(byte[] bytes, int index, int count) => value = bytes.AsSpan(index, count).ToArray();
}

internal sealed class StringAccept : Accept
{
    private static readonly UTF8Encoding utf8 = new(false, true);

    public string value = "";

    public StringAccept()
        : base("string")
    {
    }

    public override void acceptRaw(byte[] raw) => refer(raw, 0, raw.Length);

    public override void acceptEmptyRaw() => value = "";

    public override void refer(byte[] bytes, int index, int count)
    {
        try
        {
            value = utf8.GetString(bytes, index, count);
        }
        catch (DecoderFallbackException e)
        {
            throw new MessagePackException(e.Message, e);
        }
    }
}

internal sealed class ArrayAccept : Accept
{
    public int size;

    public ArrayAccept()
        : base("array")
    {
    }

    public override void acceptArray(int size) => this.size = size;
}

internal sealed class MapAccept : Accept
{
    public int size;

    public MapAccept()
        : base("map")
    {
    }

    public override void acceptMap(int size) => this.size = size;
}

internal sealed class SkipAccept : Accept
{
    public SkipAccept()
        : base("")
    {
    }

    public override void acceptBoolean(bool v)
    {
    }

    public override void acceptInteger(sbyte v)
    {
    }

    public override void acceptInteger(short v)
    {
    }

    public override void acceptInteger(int v)
    {
    }

    public override void acceptInteger(long v)
    {
    }

    public override void acceptUnsignedInteger(byte v)
    {
    }

    public override void acceptUnsignedInteger(ushort v)
    {
    }

    public override void acceptUnsignedInteger(uint v)
    {
    }

    public override void acceptUnsignedInteger(ulong v)
    {
    }

    public override void acceptRaw(byte[] raw)
    {
    }

    public override void acceptEmptyRaw()
    {
    }

    public override void acceptArray(int size)
    {
    }

    public override void acceptMap(int size)
    {
    }

    public override void acceptNil()
    {
    }

    public override void acceptFloat(float v)
    {
    }

    public override void acceptDouble(double v)
    {
    }

    public override void refer(byte[] bytes, int index, int count)
    {
    }
}

/// <summary>Hands every value to the tree builder.</summary>
internal sealed class ValueAccept : Accept
{
    private Unconverter? uc;

    public ValueAccept()
        : base("")
    {
    }

    public void setUnconverter(Unconverter? uc) => this.uc = uc;

    private Unconverter builder => uc ?? throw new InvalidOperationException("No tree builder is set");

    public override void acceptBoolean(bool v) => builder.writeBoolean(v);

    public override void acceptInteger(sbyte v) => builder.writeInt(v);

    public override void acceptInteger(short v) => builder.writeInt(v);

    public override void acceptInteger(int v) => builder.writeInt(v);

    public override void acceptInteger(long v) => builder.writeLong(v);

    public override void acceptUnsignedInteger(byte v) => builder.writeInt(v);

    public override void acceptUnsignedInteger(ushort v) => builder.writeInt(v);

    public override void acceptUnsignedInteger(uint v)
    {
        if (v <= int.MaxValue)
        {
            builder.writeInt((int)v);
        }
        else
        {
            builder.writeLong(v);
        }
    }

    public override void acceptUnsignedInteger(ulong v) => builder.writeLong(v <= long.MaxValue
        ? (long)v
        : throw new MessagePackException($"unsigned long value too big for long: {v}"));

    public override void acceptRaw(byte[] raw) => builder.writeByteArray(raw, 0, raw.Length);

    public override void acceptEmptyRaw() => builder.writeString("");

    public override void acceptArray(int size) => builder.writeArrayBegin(size);

    public override void acceptMap(int size) => builder.writeMapBegin(size);

    public override void acceptNil() => builder.write((object?)null);

    public override void acceptFloat(float v) => builder.write(v);

    public override void acceptDouble(double v) => builder.write(v);

    public override void refer(byte[] bytes, int index, int count) => builder.writeByteArray(bytes, index, count);
}

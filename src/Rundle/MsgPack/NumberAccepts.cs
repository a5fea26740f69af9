namespace RundleSdk.MsgPack;

internal sealed class IntAccept : Accept
{
    public int value;

    public IntAccept()
        : base("int")
    {
    }

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v is < int.MinValue or > int.MaxValue ? throw new MessagePackException() : (int)v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = unchecked((int)v);

    public override void acceptUnsignedInteger(ulong v) => value = v > int.MaxValue ? throw new MessagePackException() : (int)v;
}

internal sealed class UIntAccept : Accept
{
    public uint value;

    public UIntAccept()
        : base("uint")
    {
    }

    public override void acceptInteger(sbyte v) => value = unchecked((uint)v);

    public override void acceptInteger(short v) => value = unchecked((uint)v);

    public override void acceptInteger(int v) => value = unchecked((uint)v);

    public override void acceptInteger(long v) =>
        value = v is < int.MinValue or > int.MaxValue ? throw new MessagePackException() : unchecked((uint)(int)v);

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v > uint.MaxValue ? throw new MessagePackException() : (uint)v;
}

internal sealed class LongAccept : Accept
{
    public long value;

    public LongAccept()
        : base("long")
    {
    }

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = unchecked((long)v);
}

internal sealed class ULongAccept : Accept
{
    public ulong value;

    public ULongAccept()
        : base("ulong")
    {
    }

    public override void acceptInteger(sbyte v) => value = unchecked((ulong)v);

    public override void acceptInteger(short v) => value = unchecked((ulong)v);

    public override void acceptInteger(int v) => value = unchecked((ulong)v);

    public override void acceptInteger(long v) => value = unchecked((ulong)v);

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;
}

internal sealed class FloatAccept : Accept
{
    public float value;

    public FloatAccept()
        : base("float")
    {
    }

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;

    public override void acceptFloat(float v) => value = v;

    public override void acceptDouble(double v)
    {
        var magnitude = Math.Abs(v);
        if (magnitude > 3.4028234663852886e38 || (v != 0 && magnitude < 1.401298464324817e-45))
        {
            throw new MessagePackException("Double outside range of float");
        }

        value = (float)v;
    }
}

internal sealed class DoubleAccept : Accept
{
    public double value;

    public DoubleAccept()
        : base("double")
    {
    }

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;

    public override void acceptFloat(float v) => value = v;

    public override void acceptDouble(double v) => value = v;
}

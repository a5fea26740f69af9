namespace RundleSdk.MsgPack;

/// <summary>
/// A number receiver: every signed integer form widens to <see cref="acceptInteger(long)"/> and every unsigned one
/// to <see cref="acceptUnsignedInteger(ulong)"/>, so a receiver decides its range once, on the widest forms.
/// </summary>
internal abstract class NumberAccept<T>(string expected) : Accept(expected)
    where T : struct
{
    public T value;

    public sealed override void acceptInteger(sbyte v) => acceptInteger((long)v);

    public sealed override void acceptInteger(short v) => acceptInteger((long)v);

    public sealed override void acceptInteger(int v) => acceptInteger((long)v);

    public abstract override void acceptInteger(long v);

    public sealed override void acceptUnsignedInteger(byte v) => acceptUnsignedInteger((ulong)v);

    public sealed override void acceptUnsignedInteger(ushort v) => acceptUnsignedInteger((ulong)v);

    public override void acceptUnsignedInteger(uint v) => acceptUnsignedInteger((ulong)v);

    public abstract override void acceptUnsignedInteger(ulong v);
}

internal sealed class IntAccept() : NumberAccept<int>("int")
{
    public override void acceptInteger(long v) => value = v is < int.MinValue or > int.MaxValue ? throw new MessagePackException() : (int)v;

    // 32 unsigned bits are taken by their bit pattern, so values past int's range come out negative.
    public override void acceptUnsignedInteger(uint v) => value = unchecked((int)v);

    public override void acceptUnsignedInteger(ulong v) => value = v > int.MaxValue ? throw new MessagePackException() : (int)v;
}

internal sealed class UIntAccept() : NumberAccept<uint>("uint")
{
    public override void acceptInteger(long v) =>
        value = v is < int.MinValue or > int.MaxValue ? throw new MessagePackException() : unchecked((uint)(int)v);

    public override void acceptUnsignedInteger(ulong v) => value = v > uint.MaxValue ? throw new MessagePackException() : (uint)v;
}

internal sealed class LongAccept() : NumberAccept<long>("long")
{
    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = unchecked((long)v);
}

internal sealed class ULongAccept() : NumberAccept<ulong>("ulong")
{
    public override void acceptInteger(long v) => value = unchecked((ulong)v);

    public override void acceptUnsignedInteger(ulong v) => value = v;
}

internal sealed class FloatAccept() : NumberAccept<float>("float")
{
    public override void acceptInteger(long v) => value = v;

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

internal sealed class DoubleAccept() : NumberAccept<double>("double")
{
    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;

    public override void acceptFloat(float v) => value = v;

    public override void acceptDouble(double v) => value = v;
}

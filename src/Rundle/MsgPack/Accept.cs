using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

/// <summary>The receiver of one value read by the unpacker; each form it does not take fails with a kind error.</summary>
public abstract class Accept : BufferReferer
{
    protected Accept(string expected) => this.expected = expected;

    protected readonly string expected;

    public virtual void acceptBoolean(bool v) => throw refused("bool");

    public virtual void acceptInteger(sbyte v) => throw refused("sbyte");

    public virtual void acceptInteger(short v) => throw refused("short");

    public virtual void acceptInteger(int v) => throw refused("int");

    public virtual void acceptInteger(long v) => throw refused("long");

    public virtual void acceptUnsignedInteger(byte v) => throw refused("byte");

    public virtual void acceptUnsignedInteger(ushort v) => throw refused("ushort");

    public virtual void acceptUnsignedInteger(uint v) => throw refused("uint");

    public virtual void acceptUnsignedInteger(ulong v) => throw refused("ulong");

    public virtual void acceptRaw(byte[] raw) => throw refused("byte[] or string");

    public virtual void acceptEmptyRaw() => throw refused("byte[] or string");

    public virtual void acceptArray(int size) => throw refused("array");

    public virtual void acceptMap(int size) => throw refused("map");

    public virtual void acceptNil() => throw refused("nil");

    public virtual void acceptFloat(float v) => throw refused("float");

    public virtual void acceptDouble(double v) => throw refused("double");

    public virtual void refer(byte[] bytes, int index, int count) => throw refused("byte[] or string");

    private MessagePackException refused(string got) => new($"Expected {expected} but got {got} value");
}

namespace RundleSdk.MsgPack;

/// <summary>The shared base of the byte writer and the tree builder: routes every typed write to its per-type operation.</summary>
public abstract class AbstractPacker : Packer
{
    protected readonly MessagePack msgpack;

    protected AbstractPacker(MessagePack msgpack) => this.msgpack = msgpack ?? throw new ArgumentNullException(nameof(msgpack));

    internal MessagePack owner => msgpack;

    public virtual Packer write(bool v) => writeBoolean(v);

    public virtual Packer write(sbyte v) => writeByte(v);

    public virtual Packer write(byte v) => writeUByte(v);

    public virtual Packer write(short v) => writeShort(v);

    public virtual Packer write(ushort v) => writeUShort(v);

    public virtual Packer write(int v) => writeInt(v);

    public virtual Packer write(uint v) => writeUInt(v);

    public virtual Packer write(long v) => writeLong(v);

    public virtual Packer write(ulong v) => writeULong(v);

    public virtual Packer write(float v) => writeFloat(v);

    public virtual Packer write(double v) => writeDouble(v);

    public virtual Packer write(byte[]? v) => v == null ? writeNil() : writeByteArray(v, 0, v.Length);

    public virtual Packer write(byte[]? v, int off, int len) => v == null ? writeNil() : writeByteArray(v, off, len);

    public virtual Packer write(string? v) => v == null ? writeNil() : writeString(v);

    public virtual Packer writeArrayEnd() => writeArrayEnd(true);

    public virtual Packer writeMapEnd() => writeMapEnd(true);

    public abstract Packer write(object? v);

    public virtual void flush()
    {
    }

    public virtual void close()
    {
    }

    public Packer writeByteArray(byte[] bytes) => writeByteArray(bytes, 0, bytes.Length);

    public abstract Packer writeBoolean(bool v);

    public abstract Packer writeByte(sbyte v);

    public abstract Packer writeUByte(byte v);

    public abstract Packer writeShort(short v);

    public abstract Packer writeUShort(ushort v);

    public abstract Packer writeInt(int v);

    public abstract Packer writeUInt(uint v);

    public abstract Packer writeLong(long v);

    public abstract Packer writeULong(ulong v);

    public abstract Packer writeFloat(float v);

    public abstract Packer writeDouble(double v);

    public abstract Packer writeByteArray(byte[] bytes, int off, int len);

    public abstract Packer writeString(string s);

    public abstract Packer writeNil();

    public abstract Packer writeArrayBegin(int size);

    public abstract Packer writeArrayEnd(bool check);

    public abstract Packer writeMapBegin(int size);

    public abstract Packer writeMapEnd(bool check);
}

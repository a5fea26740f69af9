using RundleSdk.MsgPack.Templates;

namespace RundleSdk.MsgPack;

/// <summary>The base of the readers: size limits, reads through templates and into a data tree.</summary>
public abstract class AbstractUnpacker : Unpacker
{
    public const int DEFAULT_RAW_SIZE_LIMIT = 134217728;
    public const int DEFAULT_ARRAY_SIZE_LIMIT = 4194304;
    public const int DEFAULT_MAP_SIZE_LIMIT = 2097152;

    protected readonly MessagePack msgpack;
    protected int rawSizeLimit = DEFAULT_RAW_SIZE_LIMIT;
    protected int arraySizeLimit = DEFAULT_ARRAY_SIZE_LIMIT;
    protected int mapSizeLimit = DEFAULT_MAP_SIZE_LIMIT;

    protected AbstractUnpacker(MessagePack msgpack) => this.msgpack = msgpack ?? throw new ArgumentNullException(nameof(msgpack));

    internal MessagePack owner => msgpack;

    public virtual T read<T>(T to)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (tryReadNil())
        {
            return default!;
        }

        var tmpl = msgpack.lookup(to.GetType());
        return tmpl is Template<T> typed ? typed.read(this, to, false) : (T)tmpl.readUntyped(this, to, false)!;
    }

    public virtual T read<T>(Template<T> tmpl) => tmpl.read(this, default!, false);

    public virtual T read<T>(T to, Template<T> tmpl) => tmpl.read(this, to, false);

    public virtual void readArrayEnd() => readArrayEnd(false);

    public virtual void readMapEnd() => readMapEnd(false);

    public virtual object? readValue()
    {
        var uc = new Unconverter(msgpack);
        readValue(uc);
        return uc.getResult();
    }

    public virtual void setRawSizeLimit(int size) => rawSizeLimit = Math.Max(size, 32);

    public virtual void setArraySizeLimit(int size) => arraySizeLimit = Math.Max(size, 16);

    public virtual void setMapSizeLimit(int size) => mapSizeLimit = Math.Max(size, 16);

    public abstract void readValue(Unconverter uc);

    public abstract bool tryReadNil();

    public virtual int getReadByteCount() => throw new NotSupportedException("Not implemented");

    public virtual void resetReadByteCount() => throw new NotSupportedException("Not implemented");

    public abstract void skip();

    public abstract int readArrayBegin();

    public abstract void readArrayEnd(bool check);

    public abstract int readMapBegin();

    public abstract void readMapEnd(bool check);

    public abstract void readNil();

    public abstract bool trySkipNil();

    public abstract bool readBoolean();

    public abstract sbyte readByte();

    public abstract short readShort();

    public abstract int readInt();

    public abstract long readLong();

    public abstract float readFloat();

    public abstract double readDouble();

    public abstract byte[] readByteArray();

    public abstract string readString();

    public abstract ValueType getNextType();

    public abstract byte readUByte();

    public abstract ushort readUShort();

    public abstract uint readUInt();

    public abstract ulong readULong();
}

using RundleSdk.MsgPack.Templates;

namespace RundleSdk.MsgPack;

/// <summary>
/// The streaming reader through which every template reads. A container end without argument skips what is left,
/// unlike the writer's.
/// </summary>
public interface Unpacker
{
    T read<T>(T to);

    T read<T>(Template<T> tmpl);

    T read<T>(T to, Template<T> tmpl);

    void skip();

    int readArrayBegin();

    void readArrayEnd(bool check);

    void readArrayEnd();

    int readMapBegin();

    void readMapEnd(bool check);

    void readMapEnd();

    void readNil();

    bool trySkipNil();

    bool readBoolean();

    sbyte readByte();

    byte readUByte();

    short readShort();

    ushort readUShort();

    int readInt();

    uint readUInt();

    long readLong();

    ulong readULong();

    float readFloat();

    double readDouble();

    byte[] readByteArray();

    string readString();

    object? readValue();

    ValueType getNextType();

    int getReadByteCount();

    void resetReadByteCount();

    void setRawSizeLimit(int size);

    void setArraySizeLimit(int size);

    void setMapSizeLimit(int size);
}

/// <summary>A reader over a byte array.</summary>
public interface BufferUnpacker : Unpacker
{
    int getBufferSize();

    void clear();
}

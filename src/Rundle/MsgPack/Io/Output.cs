namespace RundleSdk.MsgPack.Io;

/// <summary>The byte sink of a packer; every multi-byte number goes big-endian.</summary>
public interface Output
{
    void write(byte[] bytes, int off, int len);

    void writeByte(byte v);

    void writeByte(sbyte v);

    void writeShort(short v);

    void writeInt(int v);

    void writeLong(long v);

    void writeFloat(float v);

    void writeDouble(double v);

    void writeByteAndByte(byte head, byte v);

    void writeByteAndShort(byte head, short v);

    void writeByteAndInt(byte head, int v);

    void writeByteAndLong(byte head, long v);

    void writeByteAndFloat(byte head, float v);

    void writeByteAndDouble(byte head, double v);

    void flush();

    void close();
}

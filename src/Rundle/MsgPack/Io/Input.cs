namespace RundleSdk.MsgPack.Io;

/// <summary>
/// The byte source of an unpacker. The get operations peek big-endian numbers without consuming them;
/// <see cref="advance"/> consumes what was peeked.
/// </summary>
public interface Input
{
    int read(byte[] bytes, int off, int len);

    bool tryRefer(BufferReferer referer, int len);

    sbyte readByte();

    void advance();

    sbyte getByte();

    short getShort();

    int getInt();

    long getLong();

    float getFloat();

    double getDouble();

    int getReadByteCount();

    void resetReadByteCount();

    bool canSeek();

    long getPosition();

    void setPosition(long position);

    /// <summary>How many bytes are left, or -1 when the source cannot tell; lets a reader refuse a length the input cannot hold.</summary>
    long getRemaining();

    void close();
}

namespace RundleSdk.MsgPack.Io;

/// <summary>The base of the inputs: keeps the count of consumed bytes.</summary>
public abstract class AbstractInput : Input
{
    protected int readByteCount;

    public virtual int getReadByteCount() => readByteCount;

    public virtual void resetReadByteCount() => readByteCount = 0;

    public abstract int read(byte[] bytes, int off, int len);

    public abstract bool tryRefer(BufferReferer referer, int len);

    public abstract sbyte readByte();

    public abstract void advance();

    public abstract sbyte getByte();

    public abstract short getShort();

    public abstract int getInt();

    public abstract long getLong();

    public abstract float getFloat();

    public abstract double getDouble();

    public abstract bool canSeek();

    public abstract long getPosition();

    public abstract void setPosition(long position);

    public virtual long getRemaining() => -1;

    public abstract void close();

    protected void incrReadByteCount(int n) => readByteCount += n;

    protected void incrReadOneByteCount() => readByteCount++;

    protected void setReadByteCount(int n) => readByteCount = n;
}

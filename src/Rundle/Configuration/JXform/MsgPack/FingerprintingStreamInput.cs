using RundleSdk.MsgPack.Io;

namespace RundleSdk.Configuration.JXform.MsgPack;

/// <summary>
/// A stream input that fingerprints what it consumes. Peeked numbers are fed when they are consumed: the peek keeps
/// their bytes, and <see cref="advance"/> feeds them.
/// </summary>
public sealed class FingerprintingStreamInput(Stream ins) : StreamInput(ins ?? throw new ArgumentNullException(nameof(ins))), FingerprintingInput
{
    private readonly FingerprintFeed feed = new();
    private readonly byte[] peeked = new byte[8];
    private int peekedCount;

    public override int read(byte[] bytes, int off, int len)
    {
        var n = base.read(bytes, off, len);
        feed.push(bytes, off, n);
        return n;
    }

    public override sbyte readByte()
    {
        var b = base.readByte();
        feed.push((byte)b);
        return b;
    }

    public override sbyte getByte()
    {
        var v = base.getByte();
        keep(1)[0] = (byte)v;
        return v;
    }

    public override short getShort()
    {
        var v = base.getShort();
        BinaryPrimitives.WriteInt16BigEndian(keep(2), v);
        return v;
    }

    public override int getInt()
    {
        var v = base.getInt();
        BinaryPrimitives.WriteInt32BigEndian(keep(4), v);
        return v;
    }

    public override long getLong()
    {
        var v = base.getLong();
        BinaryPrimitives.WriteInt64BigEndian(keep(8), v);
        return v;
    }

    public override void advance()
    {
        base.advance();
        feed.push(peeked, 0, peekedCount);
        peekedCount = 0;
    }

    public override void setPosition(long position)
    {
        base.setPosition(position);
        peekedCount = 0;
    }

    public bool isFingerprintingEnabled() => feed.enabled;

    public void enableFingerprinting(bool flag) => feed.enabled = flag;

    public Fingerprint getFingerprint() => feed.fingerprint;

    public long getFingerprintLong() => feed.fingerprint.ToLong();

    // A later, wider peek of the same place covers the earlier one.
    private Span<byte> keep(int n)
    {
        peekedCount = Math.Max(peekedCount, n);
        return peeked.AsSpan(0, n);
    }
}

/*
 * Writes through to a memory stream and feeds the same bytes to a fingerprint. Each override
 * writes first and feeds afterwards, so a write that throws is not fingerprinted. Multi-byte
 * numbers are fed by feedLast, which reads back the encoded bytes just before the stream's
 * position.
 */
using RundleSdk.MsgPack.Io;

namespace RundleSdk.Configuration.JXform.MsgPack;

/// <summary>An output into an in-memory stream that fingerprints what it writes while enabled.</summary>
public sealed class FingerprintingStreamOutput(MemoryStream ms) : StreamOutput(ms), FingerprintingOutput
{
    /// <summary>
    /// The stream the base class writes to, kept for reading back. Its buffer must be exposable,
    /// since GetBuffer throws otherwise.
    /// </summary>
    private readonly MemoryStream ms = ms;
    private readonly FingerprintFeed feed = new();

    public override void write(byte[] bytes, int off, int len)
    {
        base.write(bytes, off, len);
        feed.push(bytes, off, len);
    }

    public override void writeByte(byte v)
    {
        base.writeByte(v);
        feed.push(v);
    }

    /// <summary>
    /// Goes through the byte overload, which feeds the value once.
    /// </summary>
    public override void writeByte(sbyte v) => writeByte((byte)v);

    public override void writeShort(short v)
    {
        base.writeShort(v);
        feedLast(2);
    }

    public override void writeInt(int v)
    {
        base.writeInt(v);
        feedLast(4);
    }

    public override void writeLong(long v)
    {
        base.writeLong(v);
        feedLast(8);
    }

    /// <summary>
    /// Written as its bit pattern through writeInt, so 1.0f is fed as 3f 80 00 00.
    /// </summary>
    public override void writeFloat(float v) => writeInt(BitConverter.SingleToInt32Bits(v));

    public override void writeDouble(double v) => writeLong(BitConverter.DoubleToInt64Bits(v));

    public override void writeByteAndByte(byte head, byte v)
    {
        base.writeByteAndByte(head, v);
        feedLast(2);
    }

    public override void writeByteAndShort(byte head, short v)
    {
        base.writeByteAndShort(head, v);
        // One head byte plus two value bytes; the count must match what the base call wrote.
        feedLast(3);
    }

    public override void writeByteAndInt(byte head, int v)
    {
        base.writeByteAndInt(head, v);
        feedLast(5);
    }

    public override void writeByteAndLong(byte head, long v)
    {
        base.writeByteAndLong(head, v);
        feedLast(9);
    }

    public override void writeByteAndFloat(byte head, float v) => writeByteAndInt(head, BitConverter.SingleToInt32Bits(v));

    public override void writeByteAndDouble(byte head, double v) => writeByteAndLong(head, BitConverter.DoubleToInt64Bits(v));

    /// <summary>
    /// Keeps the given object itself, so later writes change the caller's instance.
    /// </summary>
    public void setInitialFingerprint(Fingerprint fp) => feed.fingerprint = fp ?? throw new ArgumentNullException(nameof(fp));

    /// <summary>
    /// Returns the live fingerprint, which goes on changing with further writes.
    /// </summary>
    public Fingerprint getFingerprint() => feed.fingerprint;

    public bool isFingerprintingEnabled() => feed.enabled;

    public void enableFingerprinting(bool flag) => feed.enabled = flag;

    public long getFingerprintLong() => feed.fingerprint.ToLong();

    // The bytes a multi-byte write just put before the stream's position.
    private void feedLast(int n) => feed.push(ms.GetBuffer().AsSpan((int)ms.Position - n, n));
}

using RundleSdk.MsgPack.Io;

namespace RundleSdk.Configuration.JXform.MsgPack;

/// <summary>
/// An input over a whole byte array that fingerprints what it consumes. Raw bodies are not handed out in place
/// while fingerprinting, so every byte passes through <see cref="read"/>.
/// </summary>
public sealed class FingerprintingByteArrayInput(byte[] array) : ByteArrayInput(array), FingerprintingInput
{
    private readonly FingerprintFeed feed = new();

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

    // The peeked bytes are those that end where the advance leaves the input.
    public override void advance()
    {
        var before = getPosition();
        base.advance();
        feed.push(array, (int)before, (int)(getPosition() - before));
    }

    public override bool tryRefer(BufferReferer referer, int len) => !feed.enabled && base.tryRefer(referer, len);

    public bool isFingerprintingEnabled() => feed.enabled;

    public void enableFingerprinting(bool flag) => feed.enabled = flag;

    public Fingerprint getFingerprint() => feed.fingerprint;

    public long getFingerprintLong() => feed.fingerprint.ToLong();
}

namespace RundleSdk.Configuration.JXform.MsgPack;

/// <summary>The fingerprint of a fingerprinting stream and the switch that suspends feeding it.</summary>
internal sealed class FingerprintFeed
{
    public Fingerprint fingerprint = new();

    public bool enabled = true;

    public void push(byte[] bytes, int off, int len)
    {
        if (enabled && len > 0)
        {
            fingerprint.PushBytes(bytes, off, len);
        }
    }

    public void push(ReadOnlySpan<byte> bytes)
    {
        if (enabled)
        {
            fingerprint.PushBytes(bytes);
        }
    }

    public void push(byte b)
    {
        if (enabled)
        {
            fingerprint.PushByte(b);
        }
    }
}

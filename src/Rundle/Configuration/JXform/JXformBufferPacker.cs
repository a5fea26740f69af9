using RundleSdk.Configuration.JXform.MsgPack;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;
using Facade = RundleSdk.MsgPack.MessagePack;

namespace RundleSdk.Configuration.JXform;

/// <summary>A transform writer into an in-memory stream, optionally fingerprinting what it writes.</summary>
public sealed class JXformBufferPacker : JXformPacker, BufferPacker
{
    private readonly MemoryStream outs;

    public JXformBufferPacker(Facade msgpack)
        : this(msgpack, false)
    {
    }

    public JXformBufferPacker(Facade msgpack, bool computeFingerprint)
        : this(msgpack, computeFingerprint, new MemoryStream())
    {
    }

    public JXformBufferPacker(Facade msgpack, bool computeFingerprint, MemoryStream ms)
        : base(msgpack, computeFingerprint ? new FingerprintingStreamOutput(ms) : new StreamOutput(ms)) => outs = ms;

    public int getBufferSize() => (int)outs.Length;

    public byte[] toByteArray() => outs.ToArray();

    /// <summary>Forgets open containers and empties the stream.</summary>
    public void clear()
    {
        stack.clear();
        outs.SetLength(0);
    }

    /// <summary>The bytes of the next value of <paramref name="src"/>, copied unchanged.</summary>
    public byte[] packBytesFrom(JXformUnpacker src)
    {
        clear();
        appendFrom(src);
        return toByteArray();
    }
}

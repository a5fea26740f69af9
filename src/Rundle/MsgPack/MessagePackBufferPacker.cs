namespace RundleSdk.MsgPack;

/// <summary>A writer into a growable in-memory stream.</summary>
public class MessagePackBufferPacker : MessagePackPacker, BufferPacker
{
    private readonly MemoryStream outs;

    public MessagePackBufferPacker(MessagePack msgpack)
        : this(msgpack, new MemoryStream())
    {
    }

    public MessagePackBufferPacker(MessagePack msgpack, MemoryStream ms)
        : base(msgpack, ms) => outs = ms;

    public int getBufferSize() => (int)outs.Length;

    public byte[] toByteArray() => outs.ToArray();

    public void clear()
    {
        stack.clear();
        outs.SetLength(0);
    }
}

using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

/// <summary>A writer into memory: a growable array of its own, or a given in-memory stream.</summary>
public class MessagePackBufferPacker : MessagePackPacker, BufferPacker
{
    private readonly ArrayOutput? array;
    private readonly MemoryStream? outs;

    public MessagePackBufferPacker(MessagePack msgpack)
        : this(msgpack, new ArrayOutput())
    {
    }

    public MessagePackBufferPacker(MessagePack msgpack, MemoryStream ms)
        : base(msgpack, ms) => outs = ms;

    private MessagePackBufferPacker(MessagePack msgpack, ArrayOutput output)
        : base(msgpack, output) => array = output;

    public int getBufferSize() => array?.Length ?? (int)outs!.Length;

    public byte[] toByteArray() => array?.ToArray() ?? outs!.ToArray();

    /// <summary>The bytes written, after which the packer's own buffer goes back to the pool.</summary>
    internal byte[] toByteArrayAndRelease()
    {
        var bytes = toByteArray();
        array?.Release();
        return bytes;
    }

    /// <summary>Empties the packer for another use, giving a large buffer back to the pool.</summary>
    internal void recycle(int keep)
    {
        if (array != null && array.Capacity > keep)
        {
            array.Release();
        }

        clear();
    }

    public void clear()
    {
        stack.clear();
        array?.Clear();
        outs?.SetLength(0);
    }
}

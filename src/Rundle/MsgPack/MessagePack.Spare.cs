namespace RundleSdk.MsgPack;

public sealed partial class MessagePack
{
    // A packer keeps a buffer up to this size between writes; a larger one goes back to the pool.
    private const int KeptBuffer = 64 << 10;

    // Each thread keeps one packer and one reader between the facade's own writes and reads, so a small write or read
    // makes no writer, reader, nesting stacks or buffer. One taken is not there for a write or read nested inside it,
    // which makes its own.
    [ThreadStatic]
    private static MessagePackBufferPacker? sparePacker;

    [ThreadStatic]
    private static MessagePackBufferUnpacker? spareUnpacker;

    private MessagePackBufferPacker rentPacker()
    {
        var packer = sparePacker;
        if (packer == null || !ReferenceEquals(packer.owner, this))
        {
            return new MessagePackBufferPacker(this);
        }

        sparePacker = null;
        return packer;
    }

    private static void giveBack(MessagePackBufferPacker packer)
    {
        packer.recycle(KeptBuffer);
        sparePacker = packer;
    }

    private MessagePackBufferUnpacker rentUnpacker(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var unpacker = spareUnpacker;
        if (unpacker == null || !ReferenceEquals(unpacker.owner, this))
        {
            return new MessagePackBufferUnpacker(this, bytes);
        }

        spareUnpacker = null;
        unpacker.restart(bytes);
        return unpacker;
    }

    private static void giveBack(MessagePackBufferUnpacker unpacker)
    {
        unpacker.restart([]);
        spareUnpacker = unpacker;
    }
}

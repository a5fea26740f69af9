using RundleSdk.MsgPack.Templates;

namespace RundleSdk.MsgPack;

/// <summary>
/// The facade through which the SDK serializes: makes packers and unpackers and writes, reads and converts values
/// through the template registered for their type. <see cref="globalMessagePack"/> serves the whole process.
/// </summary>
public partial class MessagePack
{
    public static readonly MessagePack globalMessagePack = new();

    public Packer createPacker(Stream stream) => new MessagePackPacker(this, stream);

    public BufferPacker createBufferPacker() => new MessagePackBufferPacker(this);

    public Unpacker createUnpacker(Stream stream) => new MessagePackUnpacker(this, stream);

    public BufferUnpacker createBufferUnpacker(byte[] bytes) => new MessagePackBufferUnpacker(this, bytes);

    public BufferUnpacker createBufferUnpacker(byte[] bytes, int off, int len) => new MessagePackBufferUnpacker(this, bytes, off, len);

    public Template lookup(Type type) => throw new MessagePackException(
        $"Cannot find template for type: {type.FullName}. Try to add [MessagePack] attribute to the definition, " +
        "call MessagePack.register(Type), or register a custom Template.");
}

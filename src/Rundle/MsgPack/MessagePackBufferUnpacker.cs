using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

/// <summary>A reader over a byte array, whole or a range; raw bodies are decoded in place.</summary>
public class MessagePackBufferUnpacker : MessagePackUnpacker, BufferUnpacker
{
    private readonly ByteArrayInput input;

    public MessagePackBufferUnpacker(MessagePack msgpack, byte[] bytes)
        : this(msgpack, new ByteArrayInput(bytes))
    {
    }

    public MessagePackBufferUnpacker(MessagePack msgpack, byte[] bytes, int index, int count)
        : this(msgpack, new ByteArrayInput(bytes, index, count))
    {
    }

    private MessagePackBufferUnpacker(MessagePack msgpack, ByteArrayInput input)
        : base(msgpack, input) => this.input = input;

    public int getBufferSize() => input.getSize();

    public void clear()
    {
        input.clear();
        reset();
    }

    /// <summary>Starts over on another array, as a new reader of the same facade would.</summary>
    internal void restart(byte[] bytes)
    {
        input.restart(bytes);
        restartCounts();
    }
}

/*
 * Builds unpackers from hex text or bytes, over a buffer or over a NoSeekStream, so that a theory
 * fed by Kinds runs one case through both readers; any kind other than "buffer" gives the stream
 * reader.
 */
using RundleSdk.MsgPack;

namespace RundleSdk.Tests.MsgPack;

internal static class Readers
{
    public static MessagePackUnpacker Buffer(string hex) => new MessagePackBufferUnpacker(new MessagePack(), Hex.Bytes(hex));

    public static MessagePackUnpacker Stream(string hex) => new(new MessagePack(), new ByteIoTests.NoSeekStream(Hex.Bytes(hex)));

    public static TheoryData<string> Kinds => new() { "buffer", "stream" };

    public static MessagePackUnpacker Of(string kind, byte[] bytes) => kind == "buffer"
        ? new MessagePackBufferUnpacker(new MessagePack(), bytes)
        : new MessagePackUnpacker(new MessagePack(), new ByteIoTests.NoSeekStream(bytes));

    public static MessagePackUnpacker Of(string kind, string hex) => Of(kind, Hex.Bytes(hex));
}

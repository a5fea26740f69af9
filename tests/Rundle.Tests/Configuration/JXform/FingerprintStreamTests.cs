/*
 * Checks that the fingerprint a reader or writer gathers while working equals a Fingerprint
 * computed over the same bytes in one go. The reading tests run once per input kind, because
 * array, seekable and forward-only sources may consume bytes by different routes. The writing test
 * compares against the packer's own output.
 */
using CommonSdk.Data;
using RundleSdk.Configuration.JXform;
using RundleSdk.Configuration.JXform.MsgPack;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class FingerprintStreamTests
{
    private static readonly MessagePack msgpack = new();

    private static readonly byte[] doc = Docs.Of("{\"a\":[1,-200,70000,1.5,\"xyz\"],\"b\":{\"c\":null,\"d\":true},\"e\":\"" + new string('q', 300) + "\"}");

    public static TheoryData<string> Inputs => ["bytes", "stream", "one-way stream"];

    private static Input input(string kind, byte[] bytes) => kind switch
    {
        "bytes" => new FingerprintingByteArrayInput(bytes),
        "stream" => new FingerprintingStreamInput(new MemoryStream(bytes)),
        _ => new FingerprintingStreamInput(new Docs.OneWay(bytes)),
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Inputs_feed_each_consumed_byte_once_whether_read_skipped_or_copied(string kind)
    {
        // The document is a single value, so reading, skipping or copying one value consumes it
        // whole and must give the fingerprint of the full array.
        var expected = new Fingerprint(doc).ToLong();
        foreach (Action<JXformUnpacker> use in (Action<JXformUnpacker>[])[u => u.readValue(), u => u.skip(), u => u.copyRaw(new JXformBufferPacker(msgpack))])
        {
            var reader = new JXformUnpacker(msgpack, input(kind, doc));
            use(reader);
            Assert.Equal(expected, reader.getFingerprintLong());
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Bytes_consumed_while_switched_off_are_not_fed(string kind)
    {
        // An array of two: the integer 256 as cd 01 00, then "abc". The integer is read while
        // feeding is off, so its three bytes must be missing from the expected 92 a3 61 62 63.
        var bytes = Docs.Bytes("92 cd 01 00 a3 61 62 63");
        var reader = new JXformUnpacker(msgpack, input(kind, bytes));

        reader.readArrayBegin();
        reader.enableFingerprinting(false);
        reader.readInt();
        reader.enableFingerprinting(true);
        reader.readString();

        Assert.Equal(new Fingerprint(Docs.Bytes("92 a3 61 62 63")).ToLong(), reader.getFingerprintLong());
    }

    [Fact]
    public void The_output_feeds_every_write_and_can_continue_from_a_given_state()
    {
        var packer = new JXformBufferPacker(msgpack, true);
        packer.writeArrayBegin(6).write(-200).write(long.MaxValue).write(2.5).write(1f).write("k").write(true).writeArrayEnd(true);
        packer.writeNodeHeader(true, 40000);

        Assert.Equal(new Fingerprint(packer.toByteArray()).ToLong(), packer.getFingerprintLong());

        var ms = new MemoryStream();
        var output = new FingerprintingStreamOutput(ms);
        var start = new Fingerprint([1, 2]);
        output.setInitialFingerprint(start);
        output.writeInt(7);
        // The state starts after bytes 1 and 2, and writeInt(7) adds four big-endian bytes, so the
        // result equals hashing all six at once.
        Assert.Equal(new Fingerprint([1, 2, 0, 0, 0, 7]).ToLong(), output.getFingerprintLong());
        // A packer over a plain output gathers nothing and answers -1.
        Assert.Equal(-1, new JXformPacker(msgpack, new StreamOutput(ms)).getFingerprintLong());
    }
}

/*
 * Checks how a JXform is calculated from a base document and a target, down to the exact bytes.
 * The calculation can describe the change node by node or carry the whole target as a replacement,
 * and takes the shorter unless told not to optimize; options add the old values and up to three
 * fingerprints. Most tests calculate from arrays and from streams and expect the same bytes, then
 * apply the transform to the base to get the target back. Failures do not throw: they leave the
 * instance in error with a message.
 */
using CommonSdk.Data;
using RundleSdk.Configuration.JXform;
using RundleSdk.MsgPack;
using Xform = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class CalculateTests
{
    /// <summary>
    /// Filler that makes a full replacement expensive. For {"a":"x"} with this value beside it a
    /// replacement takes 16 bytes against 5 for the single SET, so the node form wins.
    /// </summary>
    private const string Pad = "\"pppppppp\"";

    /// <summary>
    /// A replacement carries flag 08, originals add 10 and unoptimized adds 20, so the last two
    /// together give 30. Changing {"a":1} to {"a":2} costs 4 bytes either way, and the tie goes to
    /// the replacement. The same choice is made inside the tree: the small map m is set whole
    /// rather than descended into. Old values follow their operation, with nil (c0) where a key is
    /// new. Equal documents give no bytes, shown as "none".
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,"b":2}""", """{"a":1,"b":3,"c":4}""", false, false, Docs.Head + "01 20 62 03 a0 63 04")]
    [InlineData("""{"a":1}""", """{"b":2}""", false, false, "4a 58 46 4d 00 01 00 08 81 a1 62 02")]
    [InlineData("""{"a":1}""", """{"b":2}""", true, false, "4a 58 46 4d 00 01 00 20 00 00 61 a0 62 02")]
    [InlineData("""{"m":{"x":1,"y":2}}""", """{"m":{"x":1,"y":3}}""", false, false, Docs.Head + "00 c0 6d 00 a0 79 03")]
    [InlineData("""{"l":[1,2,3]}""", """{"l":[1,2]}""", false, false, Docs.Head + "00 c0 6c bf b2")]
    [InlineData("""{"a":1}""", """{"a":2}""", false, false, "4a 58 46 4d 00 01 00 08 81 a1 61 02")]
    [InlineData("""{"a":1}""", """{"a":2}""", false, true, "4a 58 46 4d 00 01 00 18 81 a1 61 02")]
    [InlineData("""{"a":5,"b":""" + Pad + "}", """{"a":"x","b":""" + Pad + "}", false, false, Docs.Head + "00 a0 61 a1 78")]
    [InlineData("""{"m":{"x":1},"p":""" + Pad + "}", """{"m":{"x":2},"p":""" + Pad + "}", false, false, Docs.Head + "00 a0 6d 81 a1 78 02")]
    [InlineData("""{"m":{"x":1},"p":""" + Pad + "}", """{"m":{"x":2},"p":""" + Pad + "}", false, true, "4a 58 46 4d 00 01 00 10 00 a0 6d 81 a1 78 02 81 a1 78 01")]
    [InlineData("""{"l":[1,2,3]}""", """{"l":[1,2]}""", true, true, "4a 58 46 4d 00 01 00 30 00 c0 6c bf b2 91 03")]
    [InlineData("""{"l":[1]}""", """{"l":[1,7,8]}""", true, true, "4a 58 46 4d 00 01 00 30 00 c0 6c 82 c2 07 08 01")]
    [InlineData("""{"a":1,"b":2}""", """{"a":1}""", true, true, "4a 58 46 4d 00 01 00 30 ff 80 62 02")]
    [InlineData("""{"a":1}""", """{"a":1,"b":2}""", true, true, "4a 58 46 4d 00 01 00 30 01 a0 62 02 c0")]
    [InlineData("""{"a":{"b":1}}""", """{"a":{"b":1}}""", false, false, "none")]
    public void Calculations_give_the_smallest_transform_the_options_allow(string a, string b, bool unoptimized, bool originals, string hex)
    {
        var xform = new Xform(Docs.Of(a), Docs.Of(b), unoptimized, originals, false, false, false);
        var fromStreams = new Xform(new MemoryStream(Docs.Of(a)), new MemoryStream(Docs.Of(b)), unoptimized, originals, false, false, false);

        Assert.Equal("", xform.getErrorMessage());
        Assert.Equal(hex, Docs.Hex(xform.toByteArray()));
        Assert.Equal(hex, Docs.Hex(fromStreams.toByteArray()));
        // The result must match the target byte for byte, not just in value.
        Assert.Equal(Docs.Of(b), xform.transform(Docs.Of(a)));
    }

    /// <summary>
    /// Both sides hold the number 5, once in one byte and once in five. They are compared as
    /// encoded, so the longer form is set; treating them as equal would leave the output with other
    /// bytes than the target.
    /// </summary>
    [Theory]
    [InlineData("82 a1 61 05 a1 62 a8 78 78 78 78 78 78 78 78", "82 a1 61 d2 00 00 00 05 a1 62 a8 78 78 78 78 78 78 78 78", Docs.Head + "00 a0 61 d2 00 00 00 05")]
    [InlineData("82 a1 61 05 a1 62 a8 78 78 78 78 78 78 78 78", "82 a1 61 ce 00 00 00 05 a1 62 a8 78 78 78 78 78 78 78 78", Docs.Head + "00 a0 61 ce 00 00 00 05")]
    public void Equal_numbers_in_different_encodings_are_set(string a, string b, string hex)
    {
        Assert.Equal(hex, Docs.Hex(new Xform(Docs.Bytes(a), Docs.Bytes(b)).toByteArray()));
    }

    /// <summary>
    /// The last row is a map cut off after its key, so the failure can lie in the data as well as
    /// in the kind of document.
    /// </summary>
    [Theory]
    [InlineData("91 01", "80")]
    [InlineData("80", "91 01")]
    [InlineData("81 a1 61", "80")]
    public void Documents_that_are_not_maps_leave_the_calculation_in_error(string a, string b)
    {
        var xform = new Xform(Docs.Bytes(a), Docs.Bytes(b));

        Assert.True(xform.isError());
        Assert.Null(xform.toByteArray());
        Assert.Null(xform.transform(Docs.Bytes(a)));
    }

    [Fact]
    public void An_empty_key_that_must_be_described_leaves_the_calculation_in_error()
    {
        // Without optimizing, the change must be described by its key, and an empty key cannot be
        // written. The optimized form below avoids this, since a replacement carries the map
        // unchanged.
        Assert.Equal("key is blank", new Xform(Docs.Of("""{"":1}"""), Docs.Of("""{"":2}"""), true, false, false, false, false).getErrorMessage());
        Assert.Equal("4a 58 46 4d 00 01 00 08 81 a0 02", Docs.Hex(new Xform(Docs.Of("""{"":1}"""), Docs.Of("""{"":2}""")).toByteArray()));
    }

    /// <summary>
    /// The first row ties across the two documents, the others break the order within one.
    /// Application merges by the same order, so a transform for such keys could not be applied.
    /// </summary>
    [Theory]
    [InlineData("81 a2 61 62 01", "81 a4 61 c2 ad 62 01", "Keys /ab and /a\u00adb order alike")]
    [InlineData("82 a1 62 01 a1 61 01", "80", "Out-of-order field /a")]
    [InlineData("80", "82 a2 61 62 01 a4 61 c2 ad 62 01", "Out-of-order field /a\u00adb")]
    public void Keys_application_could_not_tell_apart_leave_the_calculation_in_error(string a, string b, string message)
    {
        Assert.Equal(message, new Xform(Docs.Bytes(a), Docs.Bytes(b)).getErrorMessage());
    }

    [Fact]
    public void Stream_documents_must_support_positioning()
    {
        // Unlike application, which accepts such a stream, the calculation refuses a document it
        // cannot reposition.
        var xform = new Xform(new Docs.OneWay(Docs.Of("{}")), new MemoryStream(Docs.Of("{}")));

        Assert.Equal("The calculation needs documents whose position can be set", xform.getErrorMessage());
    }

    [Theory]
    [InlineData("""{"a":1,"b":[1,2,{"c":3}]}""", """{"a":1,"b":[1,5,{"c":4}],"d":"e"}""", false)]
    [InlineData("""{"a":1}""", """{"b":2}""", false)]
    [InlineData("""{"a":1,"b":[1,2,{"c":3}],"z":"zzzzzzzzzzzzzzzz"}""", """{"b":[1,{"c":4}],"z":"zzzzzzzzzzzzzzzz"}""", true)]
    public void Fingerprints_sit_at_8_16_and_24_and_cover_body_base_and_output(string a, string b, bool originals)
    {
        var (da, db) = (Docs.Of(a), Docs.Of(b));
        var bytes = new Xform(da, db, false, originals, true, true, true).toByteArray()!;
        var streamed = new Xform(new MemoryStream(da), new MemoryStream(db), false, originals, true, true, true).toByteArray();

        // Masked to the three fingerprint bits, because the rows differ in the other flags, such
        // as replacement and originals.
        Assert.Equal("00 07", Docs.Hex(bytes[6..8].Select(x => (byte)(x & 0x07)).ToArray()));
        // The first fingerprint covers what follows the header, from byte 32 on: 8 fixed bytes and
        // three fingerprints of 8 bytes each.
        Assert.Equal(new Fingerprint(bytes, 32, bytes.Length - 32).ToLong(), JXformHeader.getLong(bytes, 8));
        Assert.Equal(new Fingerprint(da).ToLong(), JXformHeader.getLong(bytes, 16));
        Assert.Equal(new Fingerprint(db).ToLong(), JXformHeader.getLong(bytes, 24));
        Assert.Equal(bytes, streamed);
        var loaded = new Xform(bytes);
        Assert.Equal((JXformHeader.getLong(bytes, 8), 32), (loaded.getHeader()!.xformFP, loaded.getHeader()!.getSize()));
        Assert.Equal(db, loaded.transform(da));
    }

    [Fact]
    public void Only_the_output_fingerprint_sits_at_offset_8()
    {
        var (da, db) = (Docs.Of("""{"a":1}"""), Docs.Of("""{"a":2}"""));
        var bytes = new Xform(da, db, false, false, false, false, true).toByteArray()!;

        // Flag 0c is the replacement flag 08 plus 04 for the output fingerprint. Fingerprints are
        // packed without gaps, so a lone one moves up to offset 8 and the body starts at 16
        // instead of 32.
        Assert.Equal("4a 58 46 4d 00 01 00 0c", Docs.Hex(bytes[..8]));
        Assert.Equal(new Fingerprint(db).ToLong(), JXformHeader.getLong(bytes, 8));
        Assert.Equal(db, bytes[16..]);
    }

    [Fact]
    public void Reader_errors_name_the_failure()
    {
        // Takes the expected text from the reader itself, so the test checks that its message is
        // passed on unchanged without fixing the wording.
        var expected = Record.Exception(() => new MessagePackBufferUnpacker(new MessagePack(), Docs.Bytes("91 01")).readMapBegin())!.Message;

        Assert.Equal(expected, new Xform(Docs.Bytes("91 01"), Docs.Of("{}")).getErrorMessage());
    }
}

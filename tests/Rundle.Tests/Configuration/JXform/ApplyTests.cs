/*
 * Checks how a JXform, a compact binary difference between two MessagePack maps, is applied to a
 * base document. Tests write transforms as hex, mostly a common header followed by a body, and
 * bases as JSON or hex, then compare the output bytes or the exact error message. Application has
 * three entry points, on byte arrays, on streams and as a static call over streams, which must
 * agree. An instance reports failure by null or false and keeps the message, whereas the static
 * call returns the message, or null on success.
 */
using Xform = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class ApplyTests
{
    /// <summary>
    /// A body opens with a signed change to the number of entries, followed by the operations. In
    /// the first row 01 takes the two entries of {"a":1,"b":2} to three, giving
    /// {"a":1,"b":3,"c":4}; in the row starting with ff the only entry is deleted and an empty map
    /// remains. Base entries that no operation names are copied through.
    /// </summary>
    [Theory]
    [InlineData("01 20 62 03 a0 63 04", """{"a":1,"b":2}""", "83 a1 61 01 a1 62 03 a1 63 04")]
    [InlineData("00 c0 6d 00 a0 79 03", """{"m":{"x":1,"y":2}}""", "81 a1 6d 82 a1 78 01 a1 79 03")]
    [InlineData("00 c0 6c bf b2", """{"l":[1,2,3]}""", "81 a1 6c 92 01 02")]
    [InlineData("00 c0 6c be b1", """{"l":[1,2,3]}""", "81 a1 6c 91 01")]
    [InlineData("00 c0 6c 82 c2 07 08", """{"l":[1]}""", "81 a1 6c 93 01 07 08")]
    [InlineData("02 20 62 02 a0 63 03", """{"a":1}""", "83 a1 61 01 a1 62 02 a1 63 03")]
    [InlineData("ff 80 61", """{"a":1}""", "80")]
    [InlineData("00 c0 6c 80 11 05 92 ff", """{"l":[1,2,3]}""", "81 a1 6c 93 01 05 ff")]
    public void Node_transforms_merge_into_the_base(string body, string baseJson, string output)
    {
        var xform = new Xform(Docs.Bytes(Docs.Head + body));

        Assert.Equal(output, Docs.Hex(xform.transform(Docs.Of(baseJson))));
        var outs = new MemoryStream();
        Assert.True(xform.transform(new MemoryStream(Docs.Of(baseJson)), outs));
        Assert.Equal(output, Docs.Hex(outs.ToArray()));
        // Empties the stream and brings its position back to 0, or the next output would be
        // appended to the previous one.
        outs.SetLength(0);
        // OneWay streams cannot be repositioned, so this also shows that application reads base
        // and transform strictly forwards.
        Assert.Null(Xform.transform(new Docs.OneWay(Docs.Of(baseJson)), new Docs.OneWay(Docs.Bytes(Docs.Head + body)), outs));
        Assert.Equal(output, Docs.Hex(outs.ToArray()));
    }

    /// <summary>
    /// Old values recorded for undoing a change must be stepped over, or they would be read as
    /// further operations. For a replacement the first column merely selects the complete hex
    /// below; other rows are appended to a header with the originals flag, 10.
    /// </summary>
    [Theory]
    [InlineData("80 ff 01 ff a1 61 01", """{"a":1}""", "83 a1 61 ff a1 62 01 a1 63 02")]
    [InlineData("01 20 62 03 02 a0 63 04 c0", """{"a":1,"b":2}""", "83 a1 61 01 a1 62 03 a1 63 04")]
    public void Originals_are_skipped_when_applying(string flagsAndBody, string baseJson, string output)
    {
        // The first row is a replacement; the second carries the old value of "b" and nil for the added "c".
        var hex = flagsAndBody.StartsWith("80", StringComparison.Ordinal)
            ? "4a 58 46 4d 00 01 00 08 83 a1 61 ff a1 62 01 a1 63 02"
            : "4a 58 46 4d 00 01 00 10 " + flagsAndBody;

        Assert.Equal(output, Docs.Hex(new Xform(Docs.Bytes(hex)).transform(Docs.Of(baseJson))));
    }

    [Fact]
    public void A_replacement_ignores_the_base_and_the_empty_transform_returns_it()
    {
        var replacement = new Xform(Docs.Bytes("4a 58 46 4d 00 01 00 08 81 a1 62 02"));
        // The byte c1 is never used in MessagePack, so reading this base would fail. The
        // replacement succeeds because it does not look at the base, and the empty transform
        // because it hands back the same array.
        var notAMap = Docs.Bytes("c1 c1");

        Assert.Equal("81 a1 62 02", Docs.Hex(replacement.transform(notAMap)));
        var empty = new Xform([]);
        Assert.Same(notAMap, empty.transform(notAMap));
        var outs = new MemoryStream();
        Assert.True(empty.transform(new MemoryStream(notAMap), outs));
        Assert.Equal(notAMap, outs.ToArray());
        Assert.Equal((true, false, (byte[]?)null), (empty.isEmpty(), empty.isError(), empty.toByteArray()));
    }

    /// <summary>
    /// Messages give the path to the failing place, with array positions as numbers, as in /l/0/y;
    /// an empty path is the root map. Entry counts are checked as well: a body announcing one entry
    /// more than it produces fails at the end of the map, one announcing too few is reported as
    /// surplus entries.
    /// </summary>
    [Theory]
    [InlineData("ff 80 7a", """{"a":1}""", "Non-matching DELETE field /z")]
    [InlineData("00 c0 61 00 a0 62 01", """{"a":5}""", "Field /a, type INTEGER, illegal RECUR")]
    [InlineData("00 c0 61 80 95 01", """{"a":[1,2,3]}""", "Non-matching SET element /a/5")]
    [InlineData("80 93 01", """{"a":1}""", "Non-object JXform node: ")]
    [InlineData("00 c0 61 00 a0 62 01", """{"a":[1]}""", "Non-array JXform node: /a")]
    [InlineData("00 c0 61 80 a0 01", """{"a":[1]}""", "Element /a/0, type INTEGER, illegal RECUR")]
    [InlineData("00 c0 6c 80 a0 00 80 79", """{"l":[{"x":1}]}""", "Non-matching DELETE field /l/0/y")]
    [InlineData("00 e0 61", """{"a":1}""", "Field /a illegal op: TRUNCATE")]
    [InlineData("00 c0 61 80 80", """{"a":[1]}""", "Element /a/0 illegal op: DELETE")]
    [InlineData("00 c0 61 80 10 09 b1", """{"a":[1,2,3]}""", "Element /a/1 illegal op: TRUNCATE")]
    [InlineData("00 c0 61 80 10 09 b5", """{"a":[1,2,3]}""", "Non-matching TRUNCATE element /a/5")]
    [InlineData("00 c0 61 80 d0", """{"a":[1]}""", "Element /a/0 illegal op: INSERT")]
    [InlineData("00 c0 61 80 f0", """{"a":[1]}""", "Element /a/0 illegal op: NONE")]
    [InlineData("01 a0 61 02", """{"a":1}""", "writeMapEnd(check=true) is called but the map is not end: 2")]
    [InlineData("00 a0 62 02", """{"a":1}""", "Surplus entries in JXform node: ")]
    [InlineData("00 c0 61 80 c2 07 08", """{"a":[1]}""", "Surplus entries in JXform node: /a")]
    [InlineData("fe 80 61", """{"a":1}""", "Size adjustment -2 on 1 entries out of range in JXform node: ")]
    [InlineData("00 c0 61 70 7f ff ff ff 80 01", """{"a":[1]}""", "Size adjustment 2147483647 on 1 entries out of range in JXform node: /a")]
    [InlineData("00 c0 61 80 cd ff", """{"a":[1]}""", "Element /a/-1 APPEND count out of range")]
    [InlineData("00 c0 61 80 cf 7f ff ff ff", """{"a":[1]}""", "Element /a/2147483647 APPEND count out of range")]
    [InlineData("00 c0 61 80 bf 00 00 00 05", """{"a":[1]}""", "Element /a/5 TRUNCATE beyond length 1")]
    [InlineData("00 c0 61 80 bd ff", """{"a":[1]}""", "Element /a/-1 TRUNCATE beyond length 1")]
    [InlineData("00 c0 61 80 9d ff 01", """{"a":[1]}""", "Non-matching SET element /a/-1")]
    [InlineData("02 20 62 02 a0 61 01", "{}", "Out-of-order SET field /a")]
    [InlineData("02 20 61 01 a0 61 02", "{}", "Out-of-order SET field /a")]
    [InlineData("00 bd ff", """{"a":1}""", "Key length -1 out of range")]
    [InlineData("00 bf 7f ff ff ff", """{"a":1}""", "Key length 2147483647 out of range")]
    [InlineData("01 bf 05 f5 e1 00 61", """{"a":1}""", "Input ended at byte 15")]
    [InlineData("00 a0 61 db 7f ff ff ff", """{"a":1}""", "Size of raw (2147483647) over limit at 134217728")]
    public void Transforms_that_do_not_fit_fail_with_the_place_they_stop(string body, string baseJson, string message)
    {
        var xform = new Xform(Docs.Bytes(Docs.Head + body));
        var doc = Docs.Of(baseJson);

        // Some rows claim lengths up to 2147483647 with hardly any data behind them. The bound of
        // 256 KB requires that such a length is rejected before memory is reserved for it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(xform.transform(doc));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 256 * 1024);
        Assert.Equal(message, xform.getErrorMessage());
        // Needs a fresh transform, since the one above is already in error and would refuse any
        // further attempt.
        Assert.False(new Xform(Docs.Bytes(Docs.Head + body)).transform(new MemoryStream(Docs.Of(baseJson)), Stream.Null));
        var failure = Xform.transform(new MemoryStream(Docs.Of(baseJson)), new MemoryStream(Docs.Bytes(Docs.Head + body)), Stream.Null);
        // The stream may report another byte position than the array, so the text from " at byte"
        // on is left out: "Input ended at byte 15" is compared as "Input ended".
        Assert.Contains(message.Split(" at byte")[0], failure, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("82 a1 62 01 a1 61 02", "01 a0 61 03", "Out-of-order base field /a")]
    [InlineData("82 a1 61 01 a1 61 02", "00 a0 61 03", "Out-of-order base field /a")]
    [InlineData("81 a1 6d 82 a1 79 01 a1 78 02", "00 c0 6d 00 a0 79 03", "Out-of-order base field /m/x")]
    [InlineData("82 a2 61 62 01 a4 61 c2 ad 62 02", "01 a0 7a 05", "Out-of-order base field /a\u00adb")]
    [InlineData("80", "02 21 61 62 01 a3 61 c2 ad 62 02", "Out-of-order SET field /a\u00adb")]
    [InlineData("82 a1 61 01 a2 61 62 02", "00 21 61 03 05 81 61 62", "Keys /a and /a\u0003 order alike")]
    public void Keys_that_do_not_climb_strictly_are_refused(string baseHex, string body, string message)
    {
        var xform = new Xform(Docs.Bytes(Docs.Head + body));

        Assert.Null(xform.transform(Docs.Bytes(baseHex)));
        Assert.Equal(message, xform.getErrorMessage());
    }

    [Fact]
    public void Application_follows_127_nested_maps_and_refuses_the_128th()
    {
        static byte[] nested(int depth) => Docs.Bytes(string.Concat(Enumerable.Repeat("81 a1 61 ", depth)) + "01");
        // 126 steps down plus the map that holds the final SET make 127 levels; the next transform
        // has one step more and reaches 128.
        var deepest = new Xform(Docs.Bytes(Docs.Head + string.Concat(Enumerable.Repeat("00 c0 61 ", 126)) + "00 a0 61 02"));
        var tooDeep = new Xform(Docs.Bytes(Docs.Head + string.Concat(Enumerable.Repeat("00 c0 61 ", 127)) + "00 a0 61 02"));

        // Cuts the final value 01, two hex digits, and puts 02 in its place: the innermost value
        // is the sole difference.
        Assert.Equal(Docs.Hex(nested(127))[..^2] + "02", Docs.Hex(deepest.transform(nested(127))));
        Assert.Null(tooDeep.transform(nested(128)));
        Assert.Equal("Nesting deeper than 127 containers", tooDeep.getErrorMessage());
    }

    /// <summary>
    /// The first replacement is an array. The second promises two entries but holds one, so after 8
    /// header bytes and 4 body bytes the input ends at byte 12.
    /// </summary>
    [Theory]
    [InlineData("4a 58 46 4d 00 01 00 08 91 01", "Non-object JXform replacement")]
    [InlineData("4a 58 46 4d 00 01 00 08 82 a1 61 01", "Input ended at byte 12")]
    public void A_replacement_must_be_one_whole_map(string hex, string message)
    {
        var xform = new Xform(Docs.Bytes(hex));

        Assert.Null(xform.transform(Docs.Of("{}")));
        Assert.Equal(message, xform.getErrorMessage());
        Assert.Contains(message, Xform.transform(new MemoryStream(Docs.Of("{}")), new MemoryStream(Docs.Bytes(hex)), Stream.Null), StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_is_sticky_and_each_attempt_prefixes_it()
    {
        var xform = new Xform(Docs.Bytes(Docs.Head + "ff 80 7a"));
        var doc = Docs.Of("""{"a":1}""");

        // The first attempt sets the error. Each of the two that follow fails without applying
        // anything and puts its prefix before the message, which is why the prefix appears twice.
        xform.transform(doc);
        Assert.Null(xform.transform(doc));
        Assert.False(xform.transform(new MemoryStream(doc), Stream.Null));

        Assert.Equal("Invalid transform attempt: Invalid transform attempt: Non-matching DELETE field /z", xform.getErrorMessage());
        Assert.Null(xform.toByteArray());
    }

    /// <summary>
    /// In the last row the flag byte 01 announces a fingerprint, which takes eight bytes, but two
    /// follow.
    /// </summary>
    [Theory]
    [InlineData("4a 58 46 4e 00 01 00 00 00", "JXFM magic number not found")]
    [InlineData("4a 58 46 4d 00", "The transform ends inside its header")]
    [InlineData("4a 58 46 4d 00 01 00 01 00 00", "The transform ends inside its header")]
    public void Loading_bad_bytes_leaves_the_transform_in_error(string hex, string message)
    {
        Assert.Equal(message, new Xform(Docs.Bytes(hex)).getErrorMessage());
        Assert.Equal(message, new Xform(new MemoryStream(Docs.Bytes(hex))).getErrorMessage());
        Assert.NotNull(Xform.transform(new MemoryStream(Docs.Of("{}")), new MemoryStream(Docs.Bytes(hex)), Stream.Null));
    }

    [Fact]
    public void The_class_operation_refuses_an_empty_or_truncated_transform()
    {
        // The constructor takes zero bytes as the empty transform, but the static call requires at
        // least a header and so reports an empty stream as ended input.
        Assert.Contains("Input ended", Xform.transform(new MemoryStream(Docs.Of("{}")), new MemoryStream(), Stream.Null), StringComparison.Ordinal);
        Assert.Contains("Input ended", Xform.transform(new MemoryStream(Docs.Of("""{"a":1}""")), new MemoryStream(Docs.Bytes(Docs.Head + "00 20")), Stream.Null), StringComparison.Ordinal);
    }
}

/*
 * Pins down the byte forms, nil handling and conversions of the primitive templates, each reached
 * through its shared static instance. Written sends a value through a template into a fresh packer
 * and gives the bytes as spaced hex; the tests feed such hex back through Readers.Buffer to check
 * the return trip. The private write helper does the same for calls that need the packer itself.
 * The current culture is the only ambient state a test changes, and that test restores it.
 */
using System.Globalization;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class PrimitiveTemplateTests
{
    private static string Written<T>(T value, bool required = false)
    {
        var packer = new MessagePackBufferPacker(new MessagePack());
        PrimitiveTemplate<T>.instance.write(packer, value, required);
        return Hex.Of(packer.toByteArray());
    }

    /// <summary>
    /// The value picks the width: 0x41 is below 128 and is its own byte, 0xe9 (233) needs the
    /// one-byte head cc, and 0x20ac needs the two-byte head cd.
    /// </summary>
    [Theory]
    [InlineData('A', "41")]
    [InlineData('\u00e9', "cc e9")]
    [InlineData('\u20ac', "cd 20 ac")]
    public void A_character_is_its_code_unit(char c, string bytes)
    {
        Assert.Equal(bytes, Written(c));
        Assert.Equal(c, PrimitiveTemplate<char>.instance.read(Readers.Buffer(bytes), default, true));
    }

    [Fact]
    public void A_date_time_is_its_round_trip_text()
    {
        var instant = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        var bytes = Written(instant);
        var read = PrimitiveTemplate<DateTime>.instance.read(Readers.Buffer(bytes), default, true);

        // The head of a short raw is 0xa0 plus its length, so bc means 28 bytes, the length of
        // 2024-01-02T03:04:05.0000000Z; the next four bytes spell 2024.
        Assert.StartsWith("bc 32 30 32 34", bytes, StringComparison.Ordinal);
        // DateTime equality ignores the kind, so the kind has to be compared on its own.
        Assert.Equal((instant, DateTimeKind.Utc), (read, read.Kind));
    }

    [Fact]
    public void A_nil_is_the_default_unless_required()
    {
        // The result is the type's default 0, not the 9 passed in as the target.
        Assert.Equal(0, PrimitiveTemplate<int>.instance.read(Readers.Buffer("c0"), 9, false));
        Assert.Throws<MessagePackException>(() => PrimitiveTemplate<int>.instance.read(Readers.Buffer("c0"), 9, true));
        // For a string null is itself a valid value, so required makes no difference on reading or
        // writing, and the target "x" is dropped.
        Assert.Null(PrimitiveTemplate<string?>.instance.read(Readers.Buffer("c0"), "x", true));
        Assert.Equal("c0", Written<string?>(null, required: true));
        // An untyped null for an int is written as 0, not as nil.
        Assert.Equal("00", Hex.Of(write(p => PrimitiveTemplate<int>.instance.writeUntyped(p, null, false))));
    }

    /// <summary>
    /// Each row holds a delegate so that the conversion runs inside the test, under the culture set
    /// there. Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, and a null gives
    /// the default 0 even with a target of 7 and required set.
    /// </summary>
    public static TheoryData<Func<object?>, object?> Conversions => new()
    {
        { () => PrimitiveTemplate<int>.instance.fromObject("12", 0, false), 12 },
        { () => PrimitiveTemplate<int>.instance.fromObject(2.5, 0, false), 2 },
        { () => PrimitiveTemplate<int>.instance.fromObject(3.5, 0, false), 4 },
        { () => PrimitiveTemplate<int>.instance.fromObject(true, 0, false), 1 },
        { () => PrimitiveTemplate<int>.instance.fromObject(null, 7, true), 0 },
        { () => PrimitiveTemplate<string?>.instance.fromObject(5, null, false), "5" },
        { () => PrimitiveTemplate<string?>.instance.fromObject(null, null, true), null },
        { () => PrimitiveTemplate<bool>.instance.fromObject(" true ", false, false), true },
        { () => PrimitiveTemplate<char>.instance.fromObject("x", default, false), 'x' },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Conversions_follow_the_value(Func<object?> convert, object? expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(expected, convert());
        }
        finally
        {
            // Restored even when the assertion throws, so that a failure here cannot change the
            // culture other tests run under.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Bad_conversions_fail_by_their_kind()
    {
        // Assert.Throws wants the exact type, so these three must reach the caller unwrapped: text
        // that is no integer, 300 above the byte limit of 255, and a type with no conversion to
        // int.
        Assert.Throws<FormatException>(() => PrimitiveTemplate<int>.instance.fromObject("1.5", 0, false));
        Assert.Throws<OverflowException>(() => PrimitiveTemplate<byte>.instance.fromObject(300, 0, false));
        Assert.Throws<InvalidCastException>(() => PrimitiveTemplate<int>.instance.fromObject(DateTime.UnixEpoch, 0, false));
        Assert.Equal("Expected List<object>, got Dictionary`2",
            Assert.Throws<MessagePackException>(() => PrimitiveArrayTemplate<int>.instance.fromObject(new Dictionary<string, object?>(), null, false)).Message);
        Assert.Equal("PrimitiveAdapter.read: Unsupported type: Decimal",
            Assert.Throws<MessagePackException>(() => PrimitiveAdapter.read<decimal>(Readers.Buffer("01"))).Message);
    }

    [Fact]
    public void An_array_read_fills_a_given_array_of_its_length_only()
    {
        var three = new int[3];
        var two = new int[2];

        // Head 93 declares three elements, which matches the given array, so that same instance is
        // filled and returned.
        Assert.Same(three, PrimitiveArrayTemplate<int>.instance.read(Readers.Buffer("93 01 02 03"), three, false));
        var other = PrimitiveArrayTemplate<int>.instance.read(Readers.Buffer("93 01 02 03"), two, false);

        // With a length of two the given array is left untouched and the elements go into another
        // one.
        Assert.NotSame(two, other);
        Assert.Equal([0, 0], two);
        Assert.Empty(PrimitiveArrayTemplate<int>.instance.read(Readers.Buffer("90"), null, false)!);
        // Head a1 is a raw of one byte, and the byte array template takes only an array head here.
        Assert.Throws<MessagePackException>(() => PrimitiveArrayTemplate<byte>.instance.read(Readers.Buffer("a1 01"), null, false));
        Assert.Equal("Attempted to write null", Assert.Throws<MessagePackException>(() => write(p => PrimitiveArrayTemplate<int>.instance.write(p, null, true))).Message);
    }

    [Fact]
    public void A_long_declared_array_fails_at_the_end_of_input_without_its_room()
    {
        // The head declares 4,194,303 longs, about 32 MB, but only one element follows, so the
        // read of the second one meets the end of the input.
        var error = Record.Exception(() => PrimitiveArrayTemplate<long>.instance.read(Readers.Buffer("dd 00 3f ff ff 01"), null, false));

        Assert.IsType<RundleSdk.MsgPack.Io.InputEndedException>(error);
    }

    /// <summary>
    /// Inside the body, write names the delegate parameter and not this method, so the call does
    /// not recurse.
    /// </summary>
    private static byte[] write(Action<Packer> write)
    {
        var packer = new MessagePackBufferPacker(new MessagePack());
        write(packer);
        return packer.toByteArray();
    }
}

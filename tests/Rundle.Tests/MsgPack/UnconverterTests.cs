/*
 * Tests the building of object trees, both through an unpacker's readValue and by driving an
 * Unconverter by hand. A container is opened with its declared size, filled by writes in order,
 * with key before value in a map, and then closed; getResult gives the finished root.
 */
using RundleSdk.MsgPack;

namespace RundleSdk.Tests.MsgPack;

public sealed class UnconverterTests
{
    [Fact]
    public void Values_build_lists_and_dictionaries_of_the_widths_read()
    {
        // The value ce ff ff ff ff is 4294967295, too big for an int, so it comes back as a long.
        // The single-precision 1.5 stays a float here and is not widened to double.
        var tree = Readers.Buffer("83 a1 6c 92 01 a1 61 a1 75 ce ff ff ff ff a1 66 ca 3f c0 00 00").readValue();

        var dict = Assert.IsType<Dictionary<string, object?>>(tree);
        Assert.Equal(["l", "u", "f"], dict.Keys);
        Assert.Equal(new List<object?> { 1, "a" }, dict["l"]);
        Assert.Equal(4294967295L, dict["u"]);
        Assert.Equal(1.5f, dict["f"]);
    }

    /// <summary>
    /// The head decides the type, not the size of the number: 1 written with d3 is a long, while 1
    /// written with d1 is an int. Bytes under a binary head become a string too.
    /// </summary>
    [Theory]
    [InlineData("90", typeof(List<object?>))]
    [InlineData("80", typeof(Dictionary<string, object?>))]
    [InlineData("c4 02 61 62", typeof(string))]
    [InlineData("a0", typeof(string))]
    [InlineData("d3 00 00 00 00 00 00 00 01", typeof(long))]
    [InlineData("d1 00 01", typeof(int))]
    [InlineData("cb 3f f8 00 00 00 00 00 00", typeof(double))]
    public void Each_form_builds_its_kind(string hex, Type kind) =>
        Assert.IsType(kind, Readers.Buffer(hex).readValue());

    /// <summary>
    /// A tree holds no unsigned long, so a value above the long maximum is refused and not wrapped
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData("82 a1 61 01 a1 61 02", "Duplicate map key: a")]
    [InlineData("81 01 02", "A map key is a Int32, not a string")]
    [InlineData("81 c0 02", "A map key is nil")]
    [InlineData("cf ff ff ff ff ff ff ff ff", "unsigned long value too big for long: 18446744073709551615")]
    public void Bad_maps_and_unsigned_values_beyond_long_fail(string hex, string message) =>
        Assert.Equal(message, Assert.Throws<MessagePackException>(() => Readers.Buffer(hex).readValue()).Message);

    [Fact]
    public void Nested_single_arrays_hold_each_other()
    {
        // The single nil completes the innermost array, and with it the two around it.
        var outer = Assert.IsType<List<object?>>(Readers.Buffer("91 91 91 c0").readValue());

        Assert.Null(Assert.Single(Assert.IsType<List<object?>>(Assert.Single(Assert.IsType<List<object?>>(Assert.Single(outer))))));
    }

    [Fact]
    public void A_value_beyond_an_arrays_size_fails()
    {
        var builder = new Unconverter();
        builder.writeArrayBegin(2).write(1).write(2);

        // Two writes fill the declared size but do not close the array, so a third has no place
        // until writeArrayEnd is called.
        Assert.Equal("Array is end but writeArrayEnd() is not called", Assert.Throws<MessagePackException>(() => builder.write(3)).Message);
    }

    [Fact]
    public void An_unchecked_close_fills_with_nulls_and_a_checked_one_fails()
    {
        var builder = new Unconverter();
        // One of two elements is written, and the unchecked close fills the second with null.
        builder.writeArrayBegin(2).write(1).writeArrayEnd(false);
        Assert.Equal(new List<object?> { 1, null }, builder.getResult());

        builder = new Unconverter();
        builder.writeMapBegin(1).write("k");
        Assert.Equal("writeMapEnd(check=true) is called but the map is not end",
            Assert.Throws<MessagePackException>(() => builder.writeMapEnd(true)).Message);
        // The failed check leaves the map open, so the innermost container is no array and an
        // array close does not match it.
        Assert.Equal("writeArrayEnd() is called but writeArrayBegin() is not called",
            Assert.Throws<MessagePackException>(() => builder.writeArrayEnd(true)).Message);
    }
}

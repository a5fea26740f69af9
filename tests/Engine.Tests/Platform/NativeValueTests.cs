/*
 * Specifies NativeValue.Convert, which turns a loosely typed value from a platform call into the
 * requested type. Conversions that keep the value succeed, while a change of kind or an overflow
 * throws InvalidCastException. The second argument describes the value's source and is what the
 * error message starts with.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class NativeValueTests
{
    [Fact]
    public void Integers_widen_and_narrow_when_they_fit_and_floats_convert_both_ways()
    {
        Assert.Equal(5L, NativeValue.Convert<long>(5, "r"));
        // Narrowing depends on the value, not the type: 5L fits an int and 200 fits a byte, whose
        // range is 0 to 255.
        Assert.Equal(5, NativeValue.Convert<int>(5L, "r"));
        Assert.Equal(-3.0, NativeValue.Convert<double>(-3L, "r"));
        Assert.Equal(1.5, NativeValue.Convert<double>(1.5f, "r"));
        Assert.Equal(1.5f, NativeValue.Convert<float>(1.5, "r"));
        // A nullable target converts like its underlying type, so a long 7 becomes an int 7.
        Assert.Equal(7, NativeValue.Convert<int?>(7L, "r"));
        Assert.Equal((byte)200, NativeValue.Convert<byte>(200, "r"));
    }

    [Fact]
    public void Null_reads_as_null_or_is_refused_for_value_types()
    {
        Assert.Null(NativeValue.Convert<string?>(null, "r"));
        Assert.Null(NativeValue.Convert<int?>(null, "r"));
        Assert.Null(NativeValue.Convert<INativeObject?>(null, "r"));
        // Null suits reference and nullable targets, but a plain bool has no way to hold it, so it
        // is refused and not read as false.
        var e = Assert.Throws<InvalidCastException>(() => NativeValue.Convert<bool>(null, "Storekit.isSubscriptionActive"));
        Assert.Equal("Storekit.isSubscriptionActive is null, which cannot be read as Boolean.", e.Message);
    }

    /// <summary>
    /// Two kinds of refusal. An integer of the wrong size is "out of the range": 3,000,000,000
    /// exceeds the int maximum of 2,147,483,647, and -1 lies below byte's 0. A value of another
    /// kind "cannot be read", with no parsing of "5", no 1 for true and no cutting 2.5 down to 2.
    /// The message for int? names Int32.
    /// </summary>
    public static TheoryData<Func<object?>, string> Refused => new()
    {
        { () => NativeValue.Convert<int>(3_000_000_000L, "Storekit.count"), "Storekit.count is Int64 3000000000, which is out of the range of Int32." },
        { () => NativeValue.Convert<byte>(-1, "Storekit.count"), "Storekit.count is Int32 -1, which is out of the range of Byte." },
        { () => NativeValue.Convert<int>("5", "Storekit.count"), "Storekit.count is the text \"5\", which cannot be read as Int32." },
        { () => NativeValue.Convert<bool>(1, "Storekit.count"), "Storekit.count is Int32 1, which cannot be read as Boolean." },
        { () => NativeValue.Convert<string>(true, "Storekit.count"), "Storekit.count is true, which cannot be read as String." },
        { () => NativeValue.Convert<long>(2.5, "Storekit.count"), "Storekit.count is Double 2.5, which cannot be read as Int64." },
        { () => NativeValue.Convert<int?>(2.5, "Storekit.count"), "Storekit.count is Double 2.5, which cannot be read as Int32." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Other_conversions_are_refused_naming_the_value_and_the_type(Func<object?> convert, string message)
    {
        // The conversion is passed as a delegate so that its exception is raised inside
        // Assert.Throws and not while the rows are being built.
        Assert.Equal(message, Assert.Throws<InvalidCastException>(convert).Message);
    }

    [Fact]
    public void Native_objects_read_as_themselves()
    {
        var obj = new NativeObject("com.quarn.providermanager.PelhamManager");

        // Interface, concrete class and object all give back the same reference, so no wrapper or
        // copy comes between.
        Assert.Same(obj, NativeValue.Convert<INativeObject>(obj, "r"));
        Assert.Same(obj, NativeValue.Convert<NativeObject>(obj, "r"));
        Assert.Same(obj, NativeValue.Convert<object>(obj, "r"));
    }
}

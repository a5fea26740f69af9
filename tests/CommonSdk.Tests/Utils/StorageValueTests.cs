/*
 * Checks DecimalStorageValue and BinaryStorageValue, which pair a byte count with a display unit.
 * Value is computed from the count and the unit, and setting it writes the count back; Bytes and
 * UnsignedBytes are two views of the same count. Conversions and JSON work on the count, so the
 * unit never changes what a number converts to.
 */
using System.Text.Json;
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

public sealed class StorageValueTests
{
    [Theory]
    [InlineData(1000000UL, DecimalUnit.MB, 1.0)]
    [InlineData(1500UL, DecimalUnit.KB, 1.5)]
    [InlineData(2000000000000UL, DecimalUnit.TB, 2.0)]
    [InlineData(7UL, DecimalUnit.B, 7.0)]
    public void A_decimal_value_is_shown_in_powers_of_1000(ulong bytes, DecimalUnit unit, double value) =>
        Assert.Equal(value, new DecimalStorageValue(bytes, unit).Value);

    [Theory]
    [InlineData(1048576UL, BinaryUnit.MiB, 1.0)]
    [InlineData(1536UL, BinaryUnit.KiB, 1.5)]
    [InlineData(1099511627776UL, BinaryUnit.TiB, 1.0)]
    public void A_binary_value_is_shown_in_powers_of_1024(ulong bytes, BinaryUnit unit, double value) =>
        Assert.Equal(value, new BinaryStorageValue(bytes, unit).Value);

    [Fact]
    public void Setting_the_value_stores_the_byte_count_in_the_unit()
    {
        // The initializer runs after the constructor, so 2.5 times 1000000 replaces the first
        // count, while the unit stays MB.
        var value = new DecimalStorageValue(1000000L, DecimalUnit.MB) { Value = 2.5 };

        Assert.Equal(2500000UL, value.UnsignedBytes);
        Assert.Equal(DecimalUnit.MB, value.Units);
    }

    /// <summary>
    /// 1.0019 KB is 1001.9 bytes and becomes 1001, where rounding would give 1002; 0.0004 KB is 0.4
    /// bytes and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(DecimalUnit.B, 1.9999, 1UL)]
    [InlineData(DecimalUnit.KB, 0.0004, 0UL)]
    [InlineData(DecimalUnit.KB, 1.0019, 1001UL)]
    public void From_truncates_toward_zero(DecimalUnit unit, double value, ulong bytes) =>
        Assert.Equal(bytes, new DecimalStorageValue(0L, DecimalUnit.B).From(unit, value));

    [Fact]
    public void As_and_From_convert_between_units()
    {
        // 3145728 is 3 times 1024 times 1024, hence 3072 KiB. From works on its arguments alone:
        // 1.5 times 1024 is 1536, whatever count the instance holds.
        var value = new BinaryStorageValue(3145728L, BinaryUnit.MiB);

        Assert.Equal(3072.0, value.As(BinaryUnit.KiB));
        Assert.Equal(1536UL, value.From(BinaryUnit.KiB, 1.5));
    }

    [Fact]
    public void A_signed_count_is_kept_as_its_bit_pattern()
    {
        // A long of -1 has all 64 bits set, which reads as ulong.MaxValue when unsigned, and the
        // way back restores -1.
        var value = new DecimalStorageValue(-1L, DecimalUnit.B);

        Assert.Equal(ulong.MaxValue, value.UnsignedBytes);
        Assert.Equal(-1L, value.Bytes);
    }

    [Fact]
    public void It_converts_like_its_unsigned_byte_count()
    {
        IConvertible value = new DecimalStorageValue(1000000L, DecimalUnit.MB);

        Assert.Equal(TypeCode.UInt64, value.GetTypeCode());
        Assert.Equal(1000000, Convert.ToInt32(value));
        Assert.Equal(1000000m, Convert.ToDecimal(value));
        Assert.Equal("1000000", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1000000.0, Convert.ChangeType(value, typeof(double)));
        Assert.True(Convert.ToBoolean(value));
        // 1000000 exceeds the short maximum of 32767, so the conversion throws instead of cutting
        // bits off.
        Assert.Throws<OverflowException>(() => Convert.ToInt16(value));
        Assert.Throws<InvalidCastException>(() => Convert.ToDateTime(value));
    }

    [Fact]
    public void The_json_form_holds_the_counts_and_the_unit_but_not_the_value()
    {
        var text = JsonSerializer.Serialize(new DecimalStorageValue(2500000L, DecimalUnit.MB));

        // The unit is written as its enum number, so renumbering the members would change the
        // meaning of stored JSON.
        Assert.Equal("""{"Bytes":2500000,"UnsignedBytes":2500000,"Units":2}""", text);
    }

    [Fact]
    public void Reading_the_json_form_ignores_the_signed_count()
    {
        // Bytes and Value contradict UnsignedBytes on purpose: 2048 bytes in KiB give 2.0, so
        // neither 5 nor 9 was used.
        var value = JsonSerializer.Deserialize<BinaryStorageValue>("""{"Bytes":5,"UnsignedBytes":2048,"Units":1,"Value":9}""");

        Assert.Equal((2048UL, BinaryUnit.KiB, 2.0), (value!.UnsignedBytes, value.Units, value.Value));
    }
}

using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class DateTimeExtensionsTests
{
    private static readonly long Epoch = DateTime.UnixEpoch.Ticks;

    [Fact]
    public void The_epoch_constants_hold_the_tick_count_of_1970() =>
        Assert.Equal((621355968000000000L, 621355968000000000UL), (DateTimeExtensions.Epoch0Ticks, DateTimeExtensions.Epoch0TicksUnsigned));

    [Theory]
    [InlineData(9000L, 0L)]
    [InlineData(-5000L, 0L)]
    [InlineData(-10000L, -1L)]
    [InlineData(-15000L, -1L)]
    [InlineData(17210660632709999L, 1721066063270L)]
    public void EpochMillis_truncates_toward_zero(long ticksAfterEpoch, long expected) =>
        Assert.Equal(expected, new DateTime(Epoch + ticksAfterEpoch, DateTimeKind.Utc).EpochMillis());

    [Theory]
    [InlineData(9000L, 0UL)]
    [InlineData(-5000L, 1844674407370954UL)]
    [InlineData(17210660632709999L, 1721066063270UL)]
    public void EpochMillisUnsigned_wraps_before_1970(long ticksAfterEpoch, ulong expected) =>
        Assert.Equal(expected, new DateTime(Epoch + ticksAfterEpoch, DateTimeKind.Utc).EpochMillisUnsigned());

    [Fact]
    public void An_unspecified_date_time_is_taken_as_utc()
    {
        var unspecified = new DateTime(2024, 7, 15, 17, 54, 23, 270, DateTimeKind.Unspecified);

        Assert.Equal(1721066063270L, unspecified.EpochMillis());
        Assert.Equal(1721066063270UL, unspecified.EpochMillisUnsigned());
    }

    [Fact]
    public void A_local_date_time_is_converted_to_utc_first()
    {
        var utc = new DateTime(2024, 7, 15, 17, 54, 23, 270, DateTimeKind.Utc);

        Assert.Equal(1721066063270L, utc.ToLocalTime().EpochMillis());
        Assert.Equal(1721066063270UL, utc.ToLocalTime().EpochMillisUnsigned());
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1721066063270L)]
    [InlineData(-1L)]
    [InlineData(-62135596800000L)]
    [InlineData(253402300799999L)]
    public void ToDateTime_gives_the_utc_date_time_of_the_millis(long millis)
    {
        var date = millis.ToDateTime();

        Assert.Equal(DateTimeKind.Utc, date.Kind);
        Assert.Equal(Epoch + (millis * 10000), date.Ticks);
        Assert.Equal(millis, date.EpochMillis());
    }

    [Fact]
    public void ToDateTime_of_unsigned_millis_gives_the_same_date() =>
        Assert.Equal(1721066063270L.ToDateTime(), 1721066063270UL.ToDateTime());

    [Theory]
    [InlineData(-62135596800001L)]
    [InlineData(253402300800000L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void ToDateTime_outside_the_date_range_fails_with_an_argument_error(long millis) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => millis.ToDateTime());

    [Theory]
    [InlineData(253402300800000UL)]
    [InlineData(ulong.MaxValue)]
    public void ToDateTime_of_unsigned_millis_outside_the_range_fails_with_an_argument_error(ulong millis) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => millis.ToDateTime());
}

/*
 * Checks the clocks behind ITimeFunctions: epoch time, monotonic time and the time zone offset.
 * TimeFunctions runs on a FixedTimeProvider whose wall clock and timestamp are set by hand, so the
 * expected numbers are exact. EngineTimeFunctions is driven by stepping a HeadlessHost, and
 * SignedOnlyClock shows what the interface supplies by default.
 */
using CommonSdk.Utils;
using TestSupport;

namespace CommonSdk.Tests.Utils;

public sealed class TimeFunctionsTests
{
    /// <summary>
    /// Fractions are cut toward zero, so -90.9 gives -90 and not -91. A null offset stays null,
    /// which keeps "unknown" distinct from an offset of zero.
    /// </summary>
    public static TheoryData<TimeSpan?, int?> Offsets => new()
    {
        { TimeSpan.FromHours(-3.5), -12600 },
        { TimeSpan.FromSeconds(90.9), 90 },
        { TimeSpan.FromSeconds(-90.9), -90 },
        { TimeSpan.Zero, 0 },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void TimeZoneOffsetSeconds_truncates_the_offset_to_whole_seconds(TimeSpan? offset, int? seconds) =>
        Assert.Equal(seconds, new TimeFunctions(offset).TimeZoneOffsetSeconds);

    [Fact]
    public void The_shared_instance_has_no_offset() => Assert.Null(TimeFunctions.Instance.TimeZoneOffsetSeconds);

    [Fact]
    public void The_current_time_is_the_clocks_epoch_milliseconds_signed_and_unsigned()
    {
        // 17:54:23.270 at +2 hours is 15:54:23.270 UTC. Ignoring the offset would give a result
        // 7200000 milliseconds too high.
        var source = new FixedTimeProvider { UtcNow = new DateTimeOffset(2024, 7, 15, 17, 54, 23, 270, TimeSpan.FromHours(2)) };
        ITimeFunctions clock = new TimeFunctions(null, source);

        Assert.Equal(1721058863270L, clock.CurrentTimeMillis);
        Assert.Equal(1721058863270UL, clock.CurrentTimeMillisUnsigned);
    }

    [Fact]
    public void MonotonicMillis_follows_the_timestamp_and_not_the_wall_clock()
    {
        var source = new FixedTimeProvider { Timestamp = 5 * FixedTimeProvider.Frequency };
        var clock = new TimeFunctions(null, source);
        var start = clock.MonotonicMillis;

        // The wall clock goes back two hours while the timestamp gains 1500000 ticks at 1000000
        // per second. Only the ticks may count, which gives 1500 milliseconds.
        source.UtcNow -= TimeSpan.FromHours(2);
        source.Timestamp += FixedTimeProvider.Frequency * 3 / 2;

        Assert.Equal(5000, start);
        Assert.Equal(1500, clock.MonotonicMillis - start);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1721066063270L)]
    public void EpochMillisToDateTime_gives_the_utc_date_time(long millis)
    {
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(millis), TimeFunctions.EpochMillisToDateTime(millis));
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(millis), TimeFunctions.EpochMillisToDateTime((ulong)millis));
        // DateTime equality ignores Kind, so the comparisons above would also pass for a local or
        // unspecified time.
        Assert.Equal(DateTimeKind.Utc, TimeFunctions.EpochMillisToDateTime(millis).Kind);
    }

    [Fact]
    public void A_clock_that_only_knows_the_signed_time_answers_the_rest_by_itself()
    {
        // The variable has the interface type because default interface members cannot be called
        // through the class that inherits them.
        ITimeFunctions clock = new SignedOnlyClock();

        Assert.Equal(1721066063270UL, clock.CurrentTimeMillisUnsigned);
        Assert.Null(clock.TimeZoneOffsetSeconds);
    }

    [Fact]
    public void The_engine_clock_measures_durations_in_engine_real_time()
    {
        using var host = new HeadlessHost(frameDelta: 0.25);
        var clock = new EngineTimeFunctions(host.Runtime, TimeSpan.FromHours(1));
        var start = clock.MonotonicMillis;

        // Four frames of 0.25 seconds make 1000 milliseconds of engine time, however long the test
        // really takes.
        host.Step(4);

        Assert.Equal(1000, clock.MonotonicMillis - start);
        Assert.Equal(3600, clock.TimeZoneOffsetSeconds);
    }

    private sealed class FixedTimeProvider : TimeProvider
    {
        /// <summary>
        /// One tick is a microsecond, so tests can write timestamps as multiples of this constant.
        /// </summary>
        public const long Frequency = 1_000_000;

        public DateTimeOffset UtcNow { get; set; } = DateTimeOffset.UnixEpoch;

        public long Timestamp { get; set; }

        public override long TimestampFrequency => Frequency;

        public override DateTimeOffset GetUtcNow() => UtcNow;

        public override long GetTimestamp() => Timestamp;
    }

    private sealed class SignedOnlyClock : ITimeFunctions
    {
        public long CurrentTimeMillis => 1721066063270L;

        public long MonotonicMillis => 0;
    }
}

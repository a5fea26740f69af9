/*
 * Checks the rounding and edge cases of Lerp and Clamp on long values, and that UnixTime reads
 * non-UTC dates in the injected clock's zone.
 */
using Game.Core.Frame.Timekeeping;
using TestSupport;

namespace Game.Tests.Frame.Timekeeping;

public sealed class TimeExtensionsTests
{
    /// <summary>
    /// 2.5 rounds to 2 and 3.5 to 4. The amount is limited to 0 to 1, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.5, 2)]
    [InlineData(0, 7, 0.5, 4)]
    [InlineData(0, 5, 1.5, 5)]
    [InlineData(10, 0, 0.25, 8)]
    [InlineData(3, 9, -1, 3)]
    [InlineData(3, 9, double.NaN, 3)]
    public void LerpRoundsHalvesToEven(long from, long to, double amount, long expected) =>
        Assert.Equal(expected, from.Lerp(to, amount));

    /// <summary>
    /// With crossed bounds, min 3 and max 1, the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 3, 3)]
    [InlineData(0, 1, 3, 1)]
    [InlineData(2, 3, 1, 3)]
    public void ClampFavoursTheMinimum(long value, long min, long max, long expected) =>
        Assert.Equal(expected, value.Clamp(min, max));

    [Fact]
    public void UnixTimeOfAnInstantIsTheSameInUtcAndLocal()
    {
        using var host = new HeadlessHost();
        FixedClock.On(host.Runtime, FixedClock.Utc(2026, 6, 10), zoneHours: 3);
        var utc = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // 11:00 in zone +3 is the same instant as 08:00 UTC.
        var local = DateTime.SpecifyKind(utc.AddHours(3), DateTimeKind.Local);

        Assert.Equal(1_772_352_000, utc.UnixTime());
        Assert.Equal(utc.UnixTime(), local.UnixTime());
        Assert.Equal(utc.UnixTime(), DateTime.SpecifyKind(local, DateTimeKind.Unspecified).UnixTime());
    }
}

/*
 * Checks the device clock service on a headless host whose runtime clock stands at 2026-12-31
 * 12:00 UTC in a zone three hours ahead. Field initialisers build the host and the service before
 * the constructor sets the clock, and the service reads the host's time without being handed it.
 */
using System.Globalization;
using Game.Core.Device;
using Game.Tests.Frame.Timekeeping;
using TestSupport;

namespace Game.Tests.Device;

public sealed class DateTimeControllerTests : IDisposable
{
    private static readonly DateTimeOffset Noon = FixedClock.Utc(2026, 12, 31, 12);

    private readonly HeadlessHost host = new();
    private readonly DateTimeController service = new();

    public DateTimeControllerTests() => FixedClock.On(host.Runtime, Noon, zoneHours: 3);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Now_and_local_dates_come_from_the_engine_s_clock_and_zone()
    {
        Assert.Equal(Noon.ToUnixTimeSeconds(), service.GetUnixTime());
        Assert.Equal(new DateTime(2026, 12, 31, 15, 0, 0), service.ConvertUnixEpochTime(Noon.ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Only month and day count, both ends included: 2031-12-31 passes although it lies years after
    /// the end.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20", true)]
    [InlineData("2031-12-31", true)]
    [InlineData("2027-01-06", true)]
    [InlineData("2027-01-07", false)]
    [InlineData("2026-12-19", false)]
    public void A_day_range_runs_over_the_year_end_in_any_year(string day, bool expected) =>
        Assert.Equal(expected, service.IsDateInRange(
            DateTime.Parse(day, CultureInfo.InvariantCulture), new DateTime(2026, 12, 20), new DateTime(2027, 1, 6)));
}

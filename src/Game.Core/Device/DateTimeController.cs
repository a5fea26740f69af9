namespace Game.Core.Device;

/// <summary>
/// The device's date-time service over <see cref="DateTimeUtil"/>, so a test or a debug tool that moves the
/// engine's wall clock moves this one too.
/// </summary>
public sealed class DateTimeController : IDateTimeService
{
    public long GetUnixTime() => DateTimeUtil.GetUnixTime();

    public DateTime ConvertUnixEpochTime(long seconds) => DateTimeUtil.UnixTimeStampToDateTime(seconds);

    public bool IsDateInRange(DateTime today, DateTime start, DateTime end) => DateTimeUtil.IsDateInRange(today, start, end);
}

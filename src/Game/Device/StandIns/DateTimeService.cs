using Game.Frame.Services;
using Game.Frame.Timekeeping;

namespace Game.Device.StandIns;

/// <summary>The device's date and time as the features read it.</summary>
public interface IDateTimeService : SharedService
{
    /// <summary>Now, in whole Unix seconds (UTC).</summary>
    long GetUnixTime();
}

/// <summary>
/// Stand-in for the device's date-time service: reads the engine's <see cref="WallClock"/>, so a test or a debug
/// tool that moves that clock moves this one too.
/// </summary>
public sealed class DateTimeService : IDateTimeService
{
    public long GetUnixTime() => DateTimeUtil.GetUnixTime();
}

namespace Game.Core.Device;

/// <summary>The device's date and time as the features read it: the season pass, themes and world unlocks.</summary>
public interface IDateTimeService : SharedService
{
    /// <summary>Now, in whole Unix seconds (UTC).</summary>
    long GetUnixTime();

    /// <summary>The local date and time of a Unix time in seconds.</summary>
    DateTime ConvertUnixEpochTime(long seconds);

    /// <summary>
    /// Whether <paramref name="today"/>, moved into the year of <paramref name="start"/> (or the next one when it
    /// would fall before it), lies within start..end, both ends included; so a range may run over the new year.
    /// </summary>
    bool IsDateInRange(DateTime today, DateTime start, DateTime end);
}

namespace Game.Core.Frame.Timekeeping;

public static partial class DateTimeUtil
{
    /// <summary>
    /// A duration of <paramref name="seconds"/> for the screen: "1d 01h " (days and hours, with a trailing
    /// space), "01h 02m" or "01m 05s"; <paramref name="extended"/> adds the next smaller unit ("1d 01h 01m",
    /// "01h 02m 05s") and shows hours under an hour too ("00h 01m 05s"). Negative parts print with their sign.
    /// </summary>
    public static string ReadableStringForUnixTimestamp(long seconds, bool extended = false)
    {
        var days = seconds / SecondsPerDay;
        var hours = (int)(seconds / 3600 % 24);
        var minutes = (int)(seconds / 60 % 60);
        var rest = (int)(seconds % 60);
        var format = (days >= 1, hours >= 1, extended) switch
        {
            (true, _, false) => "{0:F0}d {1:D2}h ",
            (true, _, true) => "{0:F0}d {1:D2}h {2:D2}m",
            (false, true, false) => "{1:D2}h {2:D2}m",
            (false, _, true) => "{1:D2}h {2:D2}m {3:D2}s",
            (false, false, false) => "{2:D2}m {3:D2}s",
        };
        return string.Format(CultureInfo.InvariantCulture, format, days, hours, minutes, rest);
    }
}

namespace Game.Core.Frame.Timekeeping;

public static class DateTimeExtensions
{
    /// <summary>1970-01-01 00:00:00 UTC.</summary>
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>
    /// Unix seconds of the date, toward zero: a UTC date as it is, a local or unspecified one read as local
    /// time. Held in 32 bits, as the notification and quest records store it.
    /// </summary>
    public static int UnixTime(this DateTime date) =>
        (int)((DateTimeUtil.ToUtc(date) - Epoch).Ticks / TimeSpan.TicksPerSecond);
}

namespace Game.Core.Frame.Timekeeping;

public static partial class DateTimeUtil
{
    private const long SecondsPerDay = 86_400;

    /// <summary>
    /// The day of the year (1 to 366, invariant calendar) of the date lying the current Unix time after
    /// 0001-01-01: it advances with each UTC day and wraps once a year, though not on 1 January.
    /// </summary>
    public static long GetDayOfYear() => CultureInfo.InvariantCulture.Calendar.GetDayOfYear(DayOfYearDate());

    /// <summary>The week of the year, by the invariant calendar's week rule, of the same date as <see cref="GetDayOfYear"/>.</summary>
    public static int GetWeekOfYear()
    {
        var format = CultureInfo.InvariantCulture.DateTimeFormat;
        return format.Calendar.GetWeekOfYear(DayOfYearDate(), format.CalendarWeekRule, format.FirstDayOfWeek);
    }

    /// <summary>Whole UTC days since the Unix epoch: a day number that never wraps.</summary>
    public static long GetDayNumber()
    {
        var now = GetUnixTime();
        return now / SecondsPerDay - (now % SecondsPerDay < 0 ? 1 : 0);
    }

    /// <summary>
    /// The amount of an amount-per-day text ("{day}_{amount}"): kept while its day is today's day number or
    /// later, 0 once the day has passed or when the amount does not parse.
    /// </summary>
    /// <exception cref="FormatException">The text does not hold a day and an amount separated by "_".</exception>
    public static int GetAmountPerDay(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw new FormatException($"An amount-per-day text needs a day and an amount joined by '_', not '{text}'.");
        }

        var day = long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsedDay) ? parsedDay : 0;
        var parsed = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount);

        // Day numbers count from the epoch, so a text written with a day of the year (a few hundred at most)
        // lies long past and resets once.
        return parsed && day >= GetDayNumber() ? amount : 0;
    }

    /// <summary>The text for today's day number with the amount still counted today raised by <paramref name="increment"/>.</summary>
    public static string IncreaseAmountPerDay(string text, int increment) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GetDayNumber(), GetAmountPerDay(text) + increment);

    private static DateTime DayOfYearDate() => DateTime.MinValue.AddSeconds(GetUnixTime());
}

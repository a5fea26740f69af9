namespace Game.Core.Frame.Themes;

/// <summary>One season: a window from midnight of its starting day to midnight of its ending day, and its theme.</summary>
[Serializable]
public sealed class ThemeSeasonConfig
{
    public int _startingDay;
    public int _startingMonth;
    public int _endingDay;
    public int _endingMonth;
    public ThemeType themeType;

    public int StartingDay { get => _startingDay; set => _startingDay = value; }

    public int StartingMonth { get => _startingMonth; set => _startingMonth = value; }

    public int EndingDay { get => _endingDay; set => _endingDay = value; }

    public int EndingMonth { get => _endingMonth; set => _endingMonth = value; }

    public ThemeType ThemeType { get => themeType; set => themeType = value; }

    /// <summary>Midnight at the start of the starting day in the local year; throws for a day and month that are no date that year.</summary>
    public DateTime GetStartingDate() => Date(_startingDay, _startingMonth, LocalYear);

    public DateTime GetEndingDate() => Date(_endingDay, _endingMonth, LocalYear);

    /// <summary>Both ends in <paramref name="year"/>; false when either is no date that year (29 February of a common year, day 0).</summary>
    public bool TryGetWindow(int year, out DateTime start, out DateTime end)
    {
        (start, end) = (default, default);
        if (!IsDate(_startingDay, _startingMonth, year) || !IsDate(_endingDay, _endingMonth, year))
        {
            return false;
        }

        (start, end) = (Date(_startingDay, _startingMonth, year), Date(_endingDay, _endingMonth, year));
        return true;
    }

    public override string ToString() => $"{themeType} {_startingDay}/{_startingMonth}–{_endingDay}/{_endingMonth}";

    private static int LocalYear => DateTimeUtil.UnixTimeStampToDateTime(DateTimeUtil.GetUnixTime()).Year;

    private static bool IsDate(int day, int month, int year) => month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);

    private static DateTime Date(int day, int month, int year) =>
        IsDate(day, month, year)
            ? new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local)
            : throw new ArgumentOutOfRangeException(nameof(day), $"Day {day} of month {month} is no date in {year}.");
}

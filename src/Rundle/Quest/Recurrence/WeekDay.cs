namespace RundleSdk.Quest.Recurrence;

/// <summary>A weekday code with an ordinal: 0 every such day of the period, n &gt; 0 the n-th, n &lt; 0 the n-th from the end.</summary>
public sealed class WeekDay : IEquatable<WeekDay>
{
    /// <summary>The offset that tells the constructor to read the ordinal from the text.</summary>
    public const int UnsetOffset = int.MinValue;

    private static readonly string[] Codes = ["SU", "MO", "TU", "WE", "TH", "FR", "SA"];
    private static readonly string[] Names = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    public static readonly WeekDay SU = new("SU", 0);
    public static readonly WeekDay MO = new("MO", 0);
    public static readonly WeekDay TU = new("TU", 0);
    public static readonly WeekDay WE = new("WE", 0);
    public static readonly WeekDay TH = new("TH", 0);
    public static readonly WeekDay FR = new("FR", 0);
    public static readonly WeekDay SA = new("SA", 0);

    private static readonly WeekDay[] ByNumber = [SU, MO, TU, WE, TH, FR, SA];

    /// <summary>
    /// The day is the text's last two characters; with <see cref="UnsetOffset"/> the ordinal is the signed whole
    /// number before them (none: 0). An unknown day or an unreadable ordinal raises <see cref="ArgumentException"/>.
    /// </summary>
    public WeekDay(string text, int offset = UnsetOffset)
    {
        ArgumentNullException.ThrowIfNull(text);
        var code = text.Length >= 2 ? text[^2..] : text;
        if (Array.IndexOf(Codes, code) < 0)
        {
            throw new ArgumentException("Day " + code + " is an invalid argument", nameof(text));
        }

        day = code;
        if (offset != UnsetOffset)
        {
            this.offset = offset;
            return;
        }

        var ordinal = text[..^2];
        if (ordinal.Length == 0)
        {
            this.offset = 0;
        }
        else if (int.TryParse(ordinal, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var read))
        {
            this.offset = read;
        }
        else
        {
            throw new ArgumentException("Ordinal " + ordinal + " is an invalid argument", nameof(text));
        }
    }

#pragma warning disable IDE1006, SA1300, SA1307 // The members keep the names the rule format documents.
    public string day { get; }

    public int offset { get; }
#pragma warning restore IDE1006, SA1300, SA1307

    public string GetDay() => day;

    public int GetOffset() => offset;

    /// <summary>0 for "SU" through 6 for "SA"; -1 for any other code.</summary>
    public static int GetCalendarDay(WeekDay weekDay) => weekDay is null ? -1 : Array.IndexOf(Codes, weekDay.day);

    /// <summary>0 for "Sunday" through 6 for "Saturday".</summary>
    public static int GetCalendarDay(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index >= 0 ? index : throw new DateTimeError("wrong weekdayName " + name);
    }

    /// <summary>The day of that calendar number with offset 0; null outside 0 to 6.</summary>
    public static WeekDay? GetDay(int calendarDay) => calendarDay is >= 0 and <= 6 ? ByNumber[calendarDay] : null;

#pragma warning disable IDE1006 // The documented name.
    public static WeekDay getWeekDay(DateTime date) => ByNumber[(int)date.DayOfWeek];
#pragma warning restore IDE1006

    public static bool IsValidWeekDay(string? code) => code is not null && Array.IndexOf(Codes, code) >= 0;

    public bool Equals(WeekDay? other) => other is not null && other.day == day && other.offset == offset;

    public override bool Equals(object? obj) => Equals(obj as WeekDay);

    public override int GetHashCode() => HashCode.Combine(day, offset);

    public override string ToString() => offset == 0 ? day : offset.ToString(CultureInfo.InvariantCulture) + day;
}

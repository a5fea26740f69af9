using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Quest.Recurrence;

/// <summary>
/// One recurrence rule read from its dictionary ("start", "freq", "until" or "count", "interval", "wkst",
/// "duration" and the "by…" lists). Every problem is a logged warning; a rule with a problem that leaves it
/// unusable is not <see cref="Valid"/> and yields no occurrence.
/// </summary>
public sealed partial class RecurrencePattern
{
    /// <summary>The marker of an unset interval or count.</summary>
    public const int Unset = int.MinValue;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(RecurrencePattern));
    private int _interval = Unset;

    public RecurrencePattern(Dictionary<string, object?>? rule)
    {
        Valid = ValidatePattern(rule);
        if (!Valid)
        {
            return;
        }

        ParsePattern(rule!);
        if (Until == DateTime.MinValue && Count < 0)
        {
            logger.Warn(CountOrUntilMissing);
            Valid = false;
        }
    }

    public bool Valid { get; set; }

    /// <summary>The first allowed occurrence; <see cref="DateTime.MinValue"/> when unset.</summary>
    public DateTime Start { get; set; } = DateTime.MinValue;

    /// <summary>The last allowed occurrence; <see cref="DateTime.MinValue"/> when unset.</summary>
    public DateTime Until { get; set; } = DateTime.MinValue;

    public string? Freq { get; set; }

    public string? WeekStartDay { get; set; }

    /// <summary>The step in frequency units: at least 1.</summary>
    public int Interval
    {
        get => _interval < 1 ? 1 : _interval;
        set => _interval = value;
    }

    /// <summary>The number of occurrences; negative: none given.</summary>
    public int Count { get; set; } = Unset;

    public bool Infinite { get; set; }

    public List<WeekDay> ByDay { get; set; } = [];

    public List<int> ByMonth { get; set; } = [];

    public List<int> ByHour { get; set; } = [];

    public List<int> ByMinute { get; set; } = [];

    public List<int> BySecond { get; set; } = [];

    public List<int> BySetPos { get; set; } = [];

    public List<int> ByWeekNo { get; set; } = [];

    public List<int> ByMonthDay { get; set; } = [];

    public List<int> ByYearDay { get; set; } = [];

    public Duration? Duration { get; set; }

    /// <summary>The calendar number of the week start: the rule's "wkst", else Monday.</summary>
    public int WeekStart => WeekStartDay is { } code && WeekDay.IsValidWeekDay(code) ? WeekDay.GetCalendarDay(new WeekDay(code, 0)) : 1;
}

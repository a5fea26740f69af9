/*
 * Turns a rule dictionary into the properties of a RecurrencePattern in two passes. The
 * constructor first runs ValidatePattern, where FirstFailure checks which keys are present and
 * what types they hold, and calls ParsePattern only if that passes. Parsing then has two degrees
 * of strictness: an unreadable date or week start clears Valid for the whole rule, while a bad
 * list element or duration is logged and the rule goes on without it. Since parsing can clear
 * Valid, it must run after Valid has received the outcome of validation.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Quest.Recurrence;

public sealed partial class RecurrencePattern
{
    private const string CountOrUntilMissing = "Invalid argument: A recurrence rule MUST contain either a 'count' or 'until' rule part.";

    /// <summary>
    /// ParsePattern reads these lists with "as", which turns a value of another type into an empty
    /// list without a word; the check over these keys is what rejects such a rule.
    /// </summary>
    private static readonly string[] ByKeys = ["byDay", "byHour", "byMinute", "bySecond", "byMonth", "byMonthDay", "byWeekNo", "byYearDay", "bySetPos"];

    private static readonly string[] Frequencies =
        [Recurrence.Secondly, Recurrence.Minutely, Recurrence.Hourly, Recurrence.Daily, Recurrence.Weekly, Recurrence.Monthly, Recurrence.Yearly];

    /// <summary>Forms tried before the culture's general reading; all are wall-clock texts without a zone.</summary>
    private static readonly string[] DateForms =
        ["yyyy/MM/dd HH:mm:ss", "yyyy/M/d H:mm:ss", "yyyy/MM/dd HH:mm", "yyyy/MM/dd", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd"];

    /// <summary>
    /// Fixes the reading of ambiguous text whatever the device's culture: "03/04/2024" is March 4.
    /// </summary>
    private static readonly CultureInfo UsCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The first failing test logs its warning; the rule is then invalid.</summary>
    public bool ValidatePattern(Dictionary<string, object?>? rule)
    {
        var failure = FirstFailure(rule);
        if (failure is not null)
        {
            logger.Warn(failure);
        }

        return failure is null;
    }

    /// <summary>
    /// Expects a rule that ValidatePattern has accepted.
    /// </summary>
    public void ParsePattern(Dictionary<string, object?> rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        Start = ParseDate(rule.GetValueOrDefault("start") as string);
        // A missing "until" becomes DateTime.MinValue, which the evaluator takes as no end date.
        Until = ParseDate(rule.GetValueOrDefault("until") as string);
        // The -1 for a missing interval, like any value below 1, is read back as 1 by the Interval
        // property.
        _interval = rule.TryGetValue("interval", out var interval) ? ToInt32(interval) : -1;
        ParseCount(rule);
        // Increment matches Freq by exact case and steps by years for anything it does not
        // recognise, so the text is stored in the upper case that ValidateFrequency tested.
        Freq = ((string)rule["freq"]!).ToUpperInvariant();
        WeekStartDay = ParseWeekStartDay(rule.GetValueOrDefault("wkst") as string);
        if (rule.GetValueOrDefault("duration") is string duration)
        {
            Duration = new Duration(duration);
            // A null originalValue marks text that could not be read; the rule itself stays valid.
            if (Duration.originalValue is null)
            {
                logger.Warn("Illegal argument: '{0}' is not a valid duration; the windows have no length.", duration);
            }
        }

        ByDay = ParseByDayList(rule.GetValueOrDefault("byDay") as List<object?>);
        // The minimum of 1 also shuts out 0 where negatives are allowed, since the range is tested
        // on the magnitude: -1 passes, 0 and -54 do not.
        ByWeekNo = GetValidNumericArray(rule.GetValueOrDefault("byWeekNo") as List<object?>, 1, 53, true, "byWeekNo");
        ByYearDay = GetValidNumericArray(rule.GetValueOrDefault("byYearDay") as List<object?>, 1, 366, true, "byYearDay");
        ByMonthDay = GetValidNumericArray(rule.GetValueOrDefault("byMonthDay") as List<object?>, 1, 31, true, "byMonthDay");
        ByMonth = GetValidNumericArray(rule.GetValueOrDefault("byMonth") as List<object?>, 1, 12, false, "byMonth");
        ByHour = GetValidNumericArray(rule.GetValueOrDefault("byHour") as List<object?>, 0, 23, false, "byHour");
        ByMinute = GetValidNumericArray(rule.GetValueOrDefault("byMinute") as List<object?>, 0, 59, false, "byMinute");
        BySecond = GetValidNumericArray(rule.GetValueOrDefault("bySecond") as List<object?>, 0, 59, false, "bySecond");
        BySetPos = GetValidNumericArray(rule.GetValueOrDefault("bySetPos") as List<object?>, 1, 366, true, "bySetPos");
    }

    public static bool ValidateFrequency(string? text) => text is not null && Array.IndexOf(Frequencies, text.ToUpperInvariant()) >= 0;

    /// <summary>
    /// A "count" of -1 is endless; 0 gives no occurrence; other negatives, and no "count" at all, mean no count, so a
    /// rule with only "until" runs to its end date rather than a week past now.
    /// </summary>
    public void ParseCount(Dictionary<string, object?> rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        if (!rule.TryGetValue("count", out var count))
        {
            // Negative without Infinite: the constructor then accepts the rule only if it has an
            // "until", and the evaluator's walk has no count limit.
            Count = -1;
            return;
        }

        Count = ToInt32(count);
        if (Count == -1)
        {
            // The large Count gets an endless rule past the constructor's test for a negative
            // count; the evaluator ends it by the date limit it sets for Infinite rules.
            Infinite = true;
            Count = int.MaxValue;
        }
    }

    /// <summary>A wall-clock date of the rule's zone; text with a zone or offset is refused like unreadable text.</summary>
    public DateTime ParseDate(string? text)
    {
        if (text is null)
        {
            return DateTime.MinValue;
        }

        if (DateTime.TryParseExact(text.Trim(), DateForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            // A form without a time gives midnight, so an "until" of "2024/05/01" leaves out an
            // occurrence at 09:00 that day.
            return exact;
        }

        // A zone designator ("Z", "+02:00") would name another zone than the rule's, so such text is refused.
        if (DateTime.TryParse(text, UsCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind, out var read)
            && read.Kind == DateTimeKind.Unspecified)
        {
            // RoundtripKind gives text ending in "Z" the kind Utc and text with an offset the kind
            // Local, so only text naming no zone gets here.
            return read;
        }

        logger.Warn("Invalid argument: Date string {0} is not formated correctly. Format MUST match 'yyyy/mm/dd hh:mm:ss'", text);
        Valid = false;
        return DateTime.MinValue;
    }

    /// <summary>A "wkst" that is no day code makes the rule invalid, so only its own quest loses its windows.</summary>
    public string? ParseWeekStartDay(string? text)
    {
        if (text is not null && !WeekDay.IsValidWeekDay(text))
        {
            logger.Warn("Illegal argument: '{0}' is not a valid week start day.", text);
            Valid = false;
        }

        return text;
    }

    /// <summary>
    /// Keeps the readable elements in order; "-1FR" becomes FR with offset -1. Codes match by exact
    /// case, so "mo" is dropped with a warning.
    /// </summary>
    public List<WeekDay> ParseByDayList(List<object?>? list)
    {
        var days = new List<WeekDay>();
        foreach (var element in list ?? [])
        {
            if (element is string text && text.Length >= 2 && IsValidWeekDay(text[^2..]))
            {
                try
                {
                    // Throws for an element such as "xMO", whose last two characters pass the test
                    // above but whose ordinal is no number.
                    days.Add(new WeekDay(text));
                    continue;
                }
                catch (ArgumentException)
                {
                    // An unreadable ordinal is warned about below.
                }
            }

            logger.Warn("Illegal argument: '{0}' is not a valid week day.", element);
        }

        return days;
    }

    /// <summary>Whole numbers within range (by magnitude when negatives are allowed), in order, duplicates kept.</summary>
    public List<int> GetValidNumericArray(List<object?>? list, int min, int max, bool allowNegative, string name)
    {
        var values = new List<int>();
        foreach (var element in list ?? [])
        {
            if (WholeNumber(element) is { } value && IsValidNumber(value, min, max, allowNegative))
            {
                // The cast loses nothing, because the value has already been held within int
                // bounds.
                values.Add((int)value);
            }
            else
            {
                logger.Warn("Illegal argument: '{0}' is not a valid value in {1} List.", element, name);
            }
        }

        return values;
    }

    public static bool IsValidWeekDay(string? code) => WeekDay.IsValidWeekDay(code);

    public static bool IsValidNumber(long value, int min, int max, bool allowNegative)
    {
        var magnitude = allowNegative ? Math.Abs(value) : value;
        return magnitude >= min && magnitude <= max;
    }

    /// <summary>
    /// Returns the message of the first broken rule, or null if all hold. For optional keys, a key
    /// present with a null value fails its type test, unlike an absent key.
    /// </summary>
    private static string? FirstFailure(Dictionary<string, object?>? rule)
    {
        if (rule is null)
        {
            return "Invalid argument: Pattern is null.";
        }

        if (rule.GetValueOrDefault("start") is not string)
        {
            return "Invalid argument: A recurrence rule MUST contain a 'start' rule part. And 'start' must be String.";
        }

        if (!rule.ContainsKey("until") && !rule.ContainsKey("count"))
        {
            return CountOrUntilMissing;
        }

        if (rule.TryGetValue("until", out var until) && until is not string)
        {
            return "Invalid argument: 'until' MUST be a String.";
        }

        if (rule.TryGetValue("count", out var count) && !Utils.IsNumericType(count))
        {
            return "Invalid argument: 'count' MUST be an int.";
        }

        if (rule.TryGetValue("wkst", out var wkst) && wkst is not string)
        {
            return "Invalid argument: 'wkst' MUST be a String.";
        }

        if (rule.TryGetValue("duration", out var duration) && duration is not string)
        {
            return "Invalid argument: 'duration' MUST be a String.";
        }

        if (ByKeys.Any(key => rule.TryGetValue(key, out var list) && list is not List<object?>))
        {
            return "Invalid argument: 'by' rules MUST be defined as an Array.";
        }

        if (rule.TryGetValue("interval", out var interval) && !Utils.IsNumericType(interval))
        {
            return "Invalid argument: 'interval' MUST be an int.";
        }

        if (rule.GetValueOrDefault("freq") is not string freq)
        {
            return "Invalid argument: A recurrence rule MUST contain a 'freq' rule part. And 'freq' must be String";
        }

        return ValidateFrequency(freq)
            ? null
            : string.Format(CultureInfo.InvariantCulture, "Invalid FREQ rule part '{0}' in recurrence rule", freq.ToUpperInvariant());
    }

    /// <summary>A numeric value as a 32-bit integer, saturated at the ends and truncated toward zero.</summary>
    private static int ToInt32(object? value)
    {
        var real = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        // Clamping before the cast keeps large values defined: 3e9 becomes 2147483647. Truncation
        // makes 2.9 into 2, and a count of -1.5 into -1, which means endless.
        return double.IsNaN(real) ? 0 : (int)Math.Clamp(Math.Truncate(real), int.MinValue, int.MaxValue);
    }

    /// <summary>A number with no fractional part, as a 64-bit value; null for anything else.</summary>
    private static long? WholeNumber(object? value)
    {
        if (!Utils.IsNumericType(value) || value is ulong)
        {
            // A ulong is settled here because its upper half does not fit a long and would make
            // Convert.ToInt64 throw.
            return value is ulong big && big <= long.MaxValue ? (long)big : null;
        }

        if (value is float or double or decimal)
        {
            var real = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            // Below 1e15 a double still holds every whole number exactly, so the cast is exact:
            // 3.0 gives 3, while 3.5, NaN and infinity give null.
            return double.IsFinite(real) && real == Math.Floor(real) && Math.Abs(real) < 1e15 ? (long)real : null;
        }

        return Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }
}

namespace RundleSdk.Quest.Recurrence;

/// <summary>
/// The length of an occurrence window: up to six whole numbers joined by ":" (years, months, days, hours, minutes,
/// seconds; missing leading parts are 0). Text that does not read so, a part beyond 32 bits included, gives a
/// window of zero length.
/// </summary>
public sealed class Duration
{
    public Duration(string? text)
    {
        var parts = text?.Split(':');
        if (parts is null || !IsValid(parts))
        {
            return;
        }

        var values = new int[6];
        for (var i = 0; i < parts.Length; i++)
        {
            values[6 - parts.Length + i] = int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }

        (Year, Month, Day, Hour, Minute, Second) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        originalValue = text;
    }

#pragma warning disable IDE1006, SA1300 // The documented name.
    public string? originalValue { get; }
#pragma warning restore IDE1006, SA1300

    public int Year { get; }

    public int Month { get; }

    public int Day { get; }

    public int Hour { get; }

    public int Minute { get; }

    public int Second { get; }

    public static bool IsValid(string[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        return parts.Length <= 6
            && parts.All(p => int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));
    }

    public override string? ToString() => originalValue;
}

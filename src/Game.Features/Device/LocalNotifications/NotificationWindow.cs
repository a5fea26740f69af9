namespace Game.Features.Device.LocalNotifications;

/// <summary>The daily hours in which local notifications may fall due, both ends included.</summary>
public readonly record struct NotificationWindow(TimeSpan Start, TimeSpan End)
{
    /// <summary>The window of two times of day such as "07:00:00".</summary>
    /// <exception cref="FormatException">Either is no time of day, or the end lies before the start.</exception>
    public static NotificationWindow Parse(string start, string end)
    {
        var window = new NotificationWindow(TimeOfDay(start), TimeOfDay(end));
        return window.End >= window.Start
            ? window
            : throw new FormatException($"The notification window {start}-{end} ends before it starts.");
    }

    /// <summary>A time before the start moves to that day's start; one after the end to the next day's start.</summary>
    public DateTime Fit(DateTime time) =>
        time.TimeOfDay < Start ? time.Date + Start
        : time.TimeOfDay > End ? time.Date.AddDays(1) + Start
        : time;

    /// <summary>
    /// Fits every time into the window and keeps each at least <paramref name="gapMinutes"/> after the one before
    /// it, in the given order; a pair pushed past the end starts the next day and the list is not sorted again.
    /// </summary>
    public void Space(List<NotificationDatePair> pairs, int gapMinutes)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        for (var i = 0; i < pairs.Count; i++)
        {
            var date = Fit(pairs[i].date);
            if (i > 0)
            {
                var minutes = (date - pairs[i - 1].date).TotalMinutes;
                if (minutes < gapMinutes)
                {
                    date = Fit(date.AddMinutes(gapMinutes - minutes));
                }
            }

            pairs[i] = pairs[i] with { date = date };
        }
    }

    private static TimeSpan TimeOfDay(string text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) && span >= TimeSpan.Zero && span < TimeSpan.FromDays(1)
            ? span
            : throw new FormatException($"The notification window time \"{text}\" is no time of day.");
}

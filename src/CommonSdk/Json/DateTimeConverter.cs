using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Date-times as JSON integers of milliseconds since the Unix epoch; they read back as UTC.</summary>
public sealed class DateTimeConverter : JsonValueConverter<DateTime>
{
    private const long Epoch0Ticks = 621355968000000000;

    protected override void WriteValue(JsonWriter writer, DateTime value) => writer.WriteValue(EpochMillis(value));

    protected override DateTime ReadValue(JsonReader reader) => FromEpoch(JsonTokens.ReadLong(reader), TimeSpan.TicksPerMillisecond);

    /// <summary>Milliseconds since the epoch, truncated toward zero; local times are made UTC first, unspecified ones taken as UTC.</summary>
    internal static long EpochMillis(DateTime date)
    {
        if (date.Kind == DateTimeKind.Local)
        {
            date = date.ToUniversalTime();
        }

        return (date.Ticks - Epoch0Ticks) / TimeSpan.TicksPerMillisecond;
    }

    /// <summary>The UTC date-time <paramref name="count"/> units of <paramref name="unitTicks"/> after the epoch; outside the date range an argument error.</summary>
    internal static DateTime FromEpoch(long count, long unitTicks)
    {
        long ticks;
        try
        {
            ticks = checked(Epoch0Ticks + (count * unitTicks));
        }
        catch (OverflowException)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "The epoch time is outside the date range.");
        }

        return new DateTime(ticks, DateTimeKind.Utc);
    }
}

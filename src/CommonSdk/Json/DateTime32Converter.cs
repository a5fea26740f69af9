using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Date-times as JSON integers of whole seconds since the Unix epoch; they read back as UTC.</summary>
public sealed class DateTime32Converter : JsonValueConverter<DateTime>
{
    protected override void WriteValue(JsonWriter writer, DateTime value) => writer.WriteValue(value.EpochMillis() / 1000);

    protected override DateTime ReadValue(JsonReader reader)
    {
        var seconds = JsonTokens.ReadLong(reader);
        return seconds is > long.MaxValue / 1000 or < long.MinValue / 1000
            ? throw new ArgumentOutOfRangeException(nameof(reader), seconds, "The epoch time is outside the date range.")
            : (seconds * 1000).ToDateTime();
    }
}

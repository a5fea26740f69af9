using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Date-times as JSON integers of milliseconds since the Unix epoch; they read back as UTC.</summary>
public sealed class DateTimeConverter : JsonValueConverter<DateTime>
{
    protected override void WriteValue(JsonWriter writer, DateTime value) => writer.WriteValue(value.EpochMillis());

    protected override DateTime ReadValue(JsonReader reader) => JsonTokens.ReadLong(reader).ToDateTime();
}

using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Date-times as JSON integers of whole seconds since the Unix epoch; they read back as UTC.</summary>
public sealed class DateTime32Converter : JsonValueConverter<DateTime>
{
    protected override void WriteValue(JsonWriter writer, DateTime value) =>
        writer.WriteValue(DateTimeConverter.EpochMillis(value) / 1000);

    protected override DateTime ReadValue(JsonReader reader) =>
        DateTimeConverter.FromEpoch(JsonTokens.ReadLong(reader), TimeSpan.TicksPerSecond);
}

using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Date-times as JSON integers of whole seconds since the Unix epoch; they read back as UTC.</summary>
public sealed class DateTime32Converter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(DateTime) || objectType == typeof(DateTime?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is DateTime date)
        {
            writer.WriteValue(DateTimeConverter.EpochMillis(date) / 1000);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType) ? null : DateTimeConverter.FromEpoch(JsonTokens.ReadLong(reader), TimeSpan.TicksPerSecond);
}

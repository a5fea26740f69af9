using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Time spans as JSON integers of whole milliseconds, truncated toward zero.</summary>
public sealed class TimeSpanConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(TimeSpan) || objectType == typeof(TimeSpan?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is TimeSpan span)
        {
            writer.WriteValue(span.Ticks / TimeSpan.TicksPerMillisecond);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType) ? null : TimeSpan.FromMilliseconds(JsonTokens.ReadLong(reader));
}

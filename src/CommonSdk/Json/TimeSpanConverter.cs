using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Time spans as JSON integers of whole milliseconds, truncated toward zero.</summary>
public sealed class TimeSpanConverter : JsonValueConverter<TimeSpan>
{
    protected override void WriteValue(JsonWriter writer, TimeSpan value) =>
        writer.WriteValue(value.Ticks / TimeSpan.TicksPerMillisecond);

    protected override TimeSpan ReadValue(JsonReader reader) => TimeSpan.FromMilliseconds(JsonTokens.ReadLong(reader));
}

using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Cultures as JSON strings of their names ("en-US").</summary>
public sealed class CultureInfoConverter : JsonValueConverter<CultureInfo>
{
    protected override void WriteValue(JsonWriter writer, CultureInfo value) => writer.WriteValue(value.Name);

    // Only known cultures: a made-up name is an error, not a culture invented on the spot.
    protected override CultureInfo ReadValue(JsonReader reader) =>
        CultureInfo.GetCultureInfo(JsonTokens.ReadString(reader, "a culture"), predefinedOnly: true);
}

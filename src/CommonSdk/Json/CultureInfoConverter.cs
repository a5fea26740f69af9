using System.Globalization;
using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>Cultures as JSON strings of their names ("en-US").</summary>
public sealed class CultureInfoConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => typeof(CultureInfo).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is CultureInfo culture)
        {
            writer.WriteValue(culture.Name);
        }
        else
        {
            writer.WriteNull();
        }
    }

    // Only known cultures: a made-up name is an error, not a culture invented on the spot.
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType)
            ? null
            : CultureInfo.GetCultureInfo(JsonTokens.ReadString(reader, "a culture"), predefinedOnly: true);
}

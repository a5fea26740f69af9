using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

/// <summary>Reads a string array that may also be given as a lone string (one element); writes as the serializer does.</summary>
public sealed class StringOrArrayConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(string) || objectType == typeof(string[]);

    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("StringOrArrayConverter leaves writing to the serializer.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        // Read through a plain serializer: handing the token back to this one would come straight back here.
        var token = JToken.Load(reader);
        if (objectType == typeof(string))
        {
            return token.ToObject<string>();
        }

        try
        {
            return token.ToObject<string[]>();
        }
        catch (JsonSerializationException)
        {
            return new[] { token.ToObject<string>() };
        }
    }
}

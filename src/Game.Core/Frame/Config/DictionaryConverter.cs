/*
 * Lets free-form configuration trees pass through Json.NET in both directions. The serializer asks
 * CanConvert, then enters by WriteJson or ReadJson; from there WriteValue and ReadValue recurse
 * through the object and array methods without going back to the serializer. Each read method
 * starts on the first token of its value and ends on the last one, and the loops depend on that to
 * find the next item.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Frame.Config;

/// <summary>
/// Reads and writes values typed as string-keyed dictionaries (or as plain objects) as data trees: dictionaries,
/// lists and the reader's primitive values, instead of the serializer's own token objects.
/// </summary>
public sealed class DictionaryConverter : JsonConverter
{
    private const string TypeName = "IDictionary<string, object>";

    /// <summary>
    /// The test runs from the requested type to the dictionary, so object and
    /// IDictionary&lt;string, object&gt; match, while Dictionary&lt;string, string&gt; does not and
    /// is left to the serializer.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType.IsAssignableFrom(typeof(Dictionary<string, object?>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => WriteValue(writer, value);

    /// <summary>
    /// The JSON decides what comes back, not objectType: a number gives a number and an array gives
    /// a list.
    /// </summary>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        ReadValue(reader);

    public void WriteValue(JsonWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        // The token is built to learn which JSON shape the value takes. It covers the whole
        // subtree and is built again at each nested level, so deep trees cost more.
        var token = value as JToken ?? JToken.FromObject(value);
        switch (token.Type)
        {
            case JTokenType.Object when value is IDictionary dictionary:
                WriteObject(writer, dictionary);
                break;
            case JTokenType.Array when value is IEnumerable items:
                WriteArray(writer, items);
                break;
            // Reached by objects that are not an IDictionary, such as a configuration class or a
            // JObject; they are written from the token, so this converter does not see their
            // members.
            case JTokenType.Object or JTokenType.Array:
                token.WriteTo(writer);
                break;
            default:
                // The token's value is used because it is already in a form JSON can hold, for
                // instance a number for an enum.
                writer.WriteValue(token is JValue plain ? plain.Value : value);
                break;
        }
    }

    public void WriteObject(JsonWriter writer, IDictionary value)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in value)
        {
            // Keys become text in the invariant culture, so a key of 1.5 is "1.5" under any system
            // language.
            writer.WritePropertyName(Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
            WriteValue(writer, entry.Value);
        }

        writer.WriteEndObject();
    }

    public void WriteArray(JsonWriter writer, IEnumerable value)
    {
        writer.WriteStartArray();
        foreach (var item in value)
        {
            WriteValue(writer, item);
        }

        writer.WriteEndArray();
    }

    public object? ReadValue(JsonReader reader)
    {
        // A comment may stand between a property name and its value; it is skipped to reach the
        // real token.
        while (reader.TokenType == JsonToken.Comment)
        {
            if (!reader.Read())
            {
                throw new JsonSerializationException($"Unexpected Token when converting {TypeName}");
            }
        }

        return reader.TokenType switch
        {
            JsonToken.Integer or JsonToken.Float or JsonToken.String or JsonToken.Boolean or JsonToken.Null
                or JsonToken.Undefined or JsonToken.Date or JsonToken.Bytes => reader.Value,
            JsonToken.StartObject => ReadObject(reader),
            JsonToken.StartArray => ReadArray(reader),
            _ => throw new JsonSerializationException($"Unexpected token when converting {TypeName}: {reader.TokenType}"),
        };
    }

    public Dictionary<string, object?> ReadObject(JsonReader reader)
    {
        var result = new Dictionary<string, object?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.PropertyName:
                    var name = reader.Value?.ToString() ?? "";
                    if (!reader.Read())
                    {
                        throw UnexpectedEnd();
                    }

                    // A repeated name keeps its last value: {"a":1,"a":2} gives 2.
                    result[name] = ReadValue(reader);
                    break;
                case JsonToken.EndObject:
                    return result;
            }
        }

        throw UnexpectedEnd();
    }

    public List<object?> ReadArray(JsonReader reader)
    {
        var result = new List<object?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.Comment:
                    continue;
                case JsonToken.EndArray:
                    return result;
                default:
                    result.Add(ReadValue(reader));
                    break;
            }
        }

        // The text ran out before the closing bracket, so a cut-off array fails instead of
        // returning the items read so far.
        throw UnexpectedEnd();
    }

    private static JsonSerializationException UnexpectedEnd() => new($"Unexpected end when reading {TypeName}");
}

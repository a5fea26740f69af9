using Newtonsoft.Json;

namespace CommonSdk.Collections;

/// <summary>Writes a <see cref="ReadOnlyDictionary{TKey, TValue}"/> as the dictionary it wraps and reads one back around a plain dictionary.</summary>
public sealed class ReadOnlyDictionaryConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType && objectType.GetGenericTypeDefinition() == typeof(ReadOnlyDictionary<,>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WrapperJson.Write(writer, value, serializer);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        WrapperJson.Read(reader, objectType, typeof(Dictionary<,>), objectType, serializer);
}

using Newtonsoft.Json;

namespace CommonSdk.Collections;

/// <summary>
/// Writes a <see cref="ChangeTrackingDictionary{TKey, TValue}"/> as the dictionary it wraps; reads values declared
/// as <see cref="IDictionary{TKey, TValue}"/> as a tracking dictionary around a plain one.
/// </summary>
public sealed class ChangeTrackingDictionaryConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && (objectType.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            || objectType.GetGenericTypeDefinition() == typeof(ChangeTrackingDictionary<,>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WrapperJson.Write(writer, value, serializer);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        WrapperJson.Read(reader, objectType, typeof(Dictionary<,>), typeof(ChangeTrackingDictionary<,>), serializer);
}

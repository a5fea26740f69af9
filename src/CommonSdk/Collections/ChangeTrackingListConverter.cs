using Newtonsoft.Json;

namespace CommonSdk.Collections;

/// <summary>
/// Writes a <see cref="ChangeTrackingList{T}"/> as the list it wraps; reads values declared as
/// <see cref="IList{T}"/> as a tracking list around a plain one.
/// </summary>
public sealed class ChangeTrackingListConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && (objectType.GetGenericTypeDefinition() == typeof(IList<>)
            || objectType.GetGenericTypeDefinition() == typeof(ChangeTrackingList<>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WrapperJson.Write(writer, value, serializer);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        WrapperJson.Read(reader, objectType, typeof(List<>), typeof(ChangeTrackingList<>), serializer);
}

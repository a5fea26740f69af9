using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>
/// Weak references as their targets (null once a target is gone); they read as a new weak reference to a value of
/// <c>refType</c>, and a null token as a weak reference to nothing.
/// </summary>
public class WeakReferenceConverter : JsonConverter
{
    private readonly Type refType;

    public WeakReferenceConverter(Type refType)
    {
        ArgumentNullException.ThrowIfNull(refType);
        this.refType = refType;
    }

    public override bool CanConvert(Type objectType) => typeof(WeakReference).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, (value as WeakReference)?.Target);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        new WeakReference(reader.TokenType == JsonToken.Null ? null : serializer.Deserialize(reader, refType));
}

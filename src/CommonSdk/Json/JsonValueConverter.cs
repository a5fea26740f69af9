using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>
/// Base of the converters of one value type (its subclasses and nullable form included): a null value writes a
/// JSON null and a JSON null reads as null.
/// </summary>
public abstract class JsonValueConverter<T> : JsonConverter
    where T : notnull
{
    public override bool CanConvert(Type objectType) =>
        typeof(T).IsAssignableFrom(objectType) || Nullable.GetUnderlyingType(objectType) == typeof(T);

    public sealed override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is T typed)
        {
            WriteValue(writer, typed);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public sealed override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType) ? null : ReadValue(reader);

    protected abstract void WriteValue(JsonWriter writer, T value);

    /// <summary>Reads the token the reader stands on, which is not null.</summary>
    protected abstract T ReadValue(JsonReader reader);
}

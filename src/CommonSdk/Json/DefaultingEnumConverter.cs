using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Json;

/// <summary>
/// Enum values as their names; a value that cannot be read (an unknown name, a wrong token) gives a default
/// instead of failing, so that a newer writer's values do not break an older reader.
/// </summary>
public abstract class DefaultingEnumConverter : StringEnumConverter
{
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        try
        {
            return base.ReadJson(reader, objectType, existingValue, serializer);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException)
        {
            // Past an object or array, so the rest of the record still reads.
            reader.Skip();
            return DefaultFor(JsonTokens.EnumType(objectType) ?? objectType);
        }
    }

    /// <summary>The value given for <paramref name="enumType"/> when reading fails.</summary>
    protected abstract object DefaultFor(Type enumType);
}

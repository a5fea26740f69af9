using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Json;

/// <summary>
/// Enum values as their names; a value that cannot be read (an unknown name, a wrong token) gives a fixed default
/// instead of failing, so that a newer writer's values do not break an older reader.
/// </summary>
public sealed class DefaultingStringEnumConverter : StringEnumConverter
{
    private readonly Enum defVal;

    public DefaultingStringEnumConverter(Enum defVal)
    {
        ArgumentNullException.ThrowIfNull(defVal);
        this.defVal = defVal;
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        try
        {
            return base.ReadJson(reader, objectType, existingValue, serializer);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException)
        {
            reader.Skip();
            var enumType = JsonTokens.EnumType(objectType) ?? objectType;

            // The default belongs to one enum type; another type gets its own zero value rather than a value
            // of the wrong type.
            return defVal.GetType() == enumType ? defVal : Activator.CreateInstance(enumType);
        }
    }
}

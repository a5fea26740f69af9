using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Json;

/// <summary>
/// Enum values as their names; a value that cannot be read gives the value at position <c>defIdx</c> of the enum's
/// values in ascending order of their numbers taken as unsigned.
/// </summary>
public sealed class DefaultingStringEnumConverterInt : StringEnumConverter
{
    private readonly int defIdx;

    // The default is found per enum type on its first failure and kept: one converter may serve several enums.
    private readonly ConcurrentDictionary<Type, object> defVal = new();

    public DefaultingStringEnumConverterInt(int defIdx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(defIdx);
        this.defIdx = defIdx;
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
            return defVal.GetOrAdd(JsonTokens.EnumType(objectType) ?? objectType, DefaultOf);
        }
    }

    private object DefaultOf(Type enumType)
    {
        // Enum.GetValues lists the values by their unsigned magnitude; past the end the zero value stands in.
        var values = Enum.GetValues(enumType);
        return defIdx < values.Length ? values.GetValue(defIdx)! : Activator.CreateInstance(enumType)!;
    }
}

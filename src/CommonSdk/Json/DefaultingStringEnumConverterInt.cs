using System.Collections.Concurrent;

namespace CommonSdk.Json;

/// <summary>
/// Enum values as their names; a value that cannot be read gives the value at position <c>defIdx</c> of the enum's
/// values in ascending order of their numbers taken as unsigned.
/// </summary>
public sealed class DefaultingStringEnumConverterInt : DefaultingEnumConverter
{
    private readonly int defIdx;

    // Found per enum type on its first failure and kept: one converter may serve several enums.
    private readonly ConcurrentDictionary<Type, object> defVal = new();

    public DefaultingStringEnumConverterInt(int defIdx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(defIdx);
        this.defIdx = defIdx;
    }

    protected override object DefaultFor(Type enumType) => defVal.GetOrAdd(enumType, Find);

    private object Find(Type enumType)
    {
        // Enum.GetValues lists the values by their unsigned magnitude; past the end the zero value stands in.
        var values = Enum.GetValues(enumType);
        return defIdx < values.Length ? values.GetValue(defIdx)! : Activator.CreateInstance(enumType)!;
    }
}

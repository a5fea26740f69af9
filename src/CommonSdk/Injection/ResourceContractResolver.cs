using CommonSdk.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CommonSdk.Injection;

/// <summary>
/// Keeps, of a preference record's own members, only those marked <see cref="ResourceAttribute"/>; members of
/// other types (nested records) keep the serializer's handling.
/// </summary>
public sealed class ResourceContractResolver : DefaultContractResolver
{
    public static readonly ResourceContractResolver Instance = new();

    protected override JsonContract CreateContract(Type objectType)
    {
        // Storage values are convertible to their byte count, which would make them bare numbers; prefs texts keep
        // them as objects with their unit.
        return IsStorageValue(objectType) ? CreateObjectContract(objectType) : base.CreateContract(objectType);
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.GetCustomAttribute<ResourceAttribute>() is null
            && member.DeclaringType is { } declaring
            && typeof(AbstractPrefs).IsAssignableFrom(declaring))
        {
            property.Ignored = true;
            property.ShouldSerialize = static _ => false;
        }

        return property;
    }

    private static bool IsStorageValue(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(StorageValue<>))
            {
                return true;
            }
        }

        return false;
    }
}

using System.Reflection;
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
}

using System.Collections.Frozen;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Sdk.LiveEventsClient;

/// <summary>
/// Writes only what a client may change: of every object the members named in <see cref="Keepers"/>, of every
/// dictionary all its keys. The definition, data, identifiers and times never leave the device.
/// </summary>
public sealed class PatchSerializeContractResolver : DefaultContractResolver
{
    public static readonly FrozenSet<string> Keepers = FrozenSet.Create(StringComparer.Ordinal, "state", "scores", "rewards", "claimed");

    public static readonly PatchSerializeContractResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        [.. base.CreateProperties(type, memberSerialization).Where(p => p.PropertyName is { } name && Keepers.Contains(name))];
}

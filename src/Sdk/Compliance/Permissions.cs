using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>One feature's permission by age class and by the player's choices.</summary>
public sealed class PermissionData
{
    [JsonProperty("ageGate")]
    public Dictionary<AgeClass, PermissionValue> AgeGate { get; set; } = [];

    [JsonProperty("compliance")]
    public Dictionary<ComplianceOption, PermissionValue> Compliance { get; set; } = [];
}

/// <summary>A feature's permission for each age class.</summary>
public sealed record Permission(
    [property: JsonProperty("child")] PermissionValue Child,
    [property: JsonProperty("teen")] PermissionValue Teen,
    [property: JsonProperty("adult")] PermissionValue Adult);

public interface IPermissions
{
    PermissionValue Check(PermissionName name, AgeClass ageClass, PermissionValue defaultValue);

    PermissionValue Check(PermissionName name, ComplianceOption option, PermissionValue defaultValue);
}

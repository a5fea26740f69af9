using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Sdk.Compliance;

/// <summary>One identifier of the device or player as the compliance service reads it.</summary>
public sealed class IdentifierData
{
    [JsonProperty("idType")]
    [JsonConverter(typeof(StringEnumConverter))]
    public IdentifierType IdType { get; set; }

    [JsonProperty("value")]
    public string? Value { get; set; }
}

/// <summary>The body of a refresh.</summary>
public class ServiceRequestData
{
    [JsonProperty("identifiers")]
    public List<IdentifierData> Identifiers { get; set; } = [];

    [JsonProperty("gameName")]
    public string? GameName { get; set; }
}

/// <summary>The body of a choice: every option as true when permitted.</summary>
public sealed class PutServiceRequestData : ServiceRequestData
{
    [JsonProperty("options")]
    public Dictionary<ComplianceOption, bool> Options { get; set; } = [];
}

/// <summary>The service's answer: every option it knows, true when permitted.</summary>
public sealed class ServiceResponseData
{
    [JsonProperty("options")]
    public Dictionary<ComplianceOption, bool>? Options { get; set; }
}

using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>The persisted compliance record of one device; its permission answers come from its service.</summary>
public sealed class ComplianceState : IComplianceState, IAgeGateAction
{
    [JsonIgnore]
    public ComplianceService? Service { get; set; }

    [JsonProperty("ComplianceStatus", Order = 1)]
    public Dictionary<ComplianceOption, PermissionValue> ComplianceStatus { get; set; } = [];

    [JsonProperty("PendingClassAge", Order = 2)]
    public AgeClass PendingClassAge { get; set; }

    [JsonProperty("CountryCode", Order = 3)]
    public string? CountryCode { get; set; }

    /// <summary>Unix milliseconds of the last change of the age class; none until then.</summary>
    [JsonProperty("Timestamp", Order = 4)]
    public long? Timestamp { get; set; }

    [JsonProperty("Action", Order = 5)]
    public AgeAction Action { get; set; }

    [JsonProperty("AgeClass", Order = 6)]
    public AgeClass AgeClass { get; set; }

    [JsonProperty("PreviousAgeClass", Order = 7)]
    public AgeClass PreviousAgeClass { get; set; }

    [JsonProperty("DeviceId", Order = 8)]
    public string? DeviceId { get; set; }

    /// <summary>Carried over from the oldest state format; kept, never used.</summary>
    [JsonProperty("CoppaId", Order = 9)]
    public string? CoppaId { get; set; }

    [JsonIgnore]
    public bool UnderAge => AgeClass is AgeClass.Teen or AgeClass.Child;

    IReadOnlyDictionary<ComplianceOption, PermissionValue> IComplianceState.ComplianceStatus => ComplianceStatus;

    public PermissionValue Permission(PermissionName name) => OwningService.PlayerPermission(name);

    public bool UnderAgePermission(PermissionName name) => OwningService.PlayerPermitted(name);

    /// <summary>A deep copy through the file format; the copy has no service.</summary>
    public ComplianceState Clone() =>
        JsonConvert.DeserializeObject<ComplianceState>(JsonConvert.SerializeObject(this, ComplianceJson.Settings), ComplianceJson.Settings)!;

    private ComplianceService OwningService =>
        Service ?? throw new InvalidOperationException("This compliance state belongs to no service, so it cannot answer permissions.");
}

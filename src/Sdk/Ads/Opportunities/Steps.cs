using System.Text.Json.Serialization;

namespace Sdk.Ads.Opportunities;

/// <summary>The targeting of an opportunity: every result added, and whether any failed.</summary>
public sealed class TargetStep
{
    [JsonPropertyName("adTargetResult")]
    public AdOpportunityTargetResult AdTargetResult { get; set; } = AdOpportunityTargetResult.Targeted;

    [JsonPropertyName("adTargetSourceResults")]
    public List<AdProcessTargetSource> AdTargetSourceResults { get; set; } = [];

    [JsonPropertyName("TargetEpochMs")]
    public long TargetEpochMs { get; set; }
}

/// <summary>One targeting result in a target step; equal by predicate id and source, whatever the answer.</summary>
public sealed class AdProcessTargetSource : IEquatable<AdProcessTargetSource>
{
    [JsonPropertyName("targetSource")]
    public AdOpportunityTargetSource TargetSource { get; set; }

    [JsonPropertyName("sourceResult")]
    public bool SourceResult { get; set; }

    [JsonPropertyName("predicateId")]
    public string? PredicateId { get; set; }

    public bool Equals(AdProcessTargetSource? other) =>
        other is not null && TargetSource == other.TargetSource && string.Equals(PredicateId, other.PredicateId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AdProcessTargetSource other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(TargetSource, PredicateId is null ? 0 : StringComparer.Ordinal.GetHashCode(PredicateId));
}

/// <summary>The player's choice at the opportunity, the choices offered and the popup that offered them.</summary>
public sealed class AdOpportunityStep
{
    [JsonPropertyName("userActionResult")]
    public AdOpportunityActionResult UserActionResult { get; set; }

    [JsonPropertyName("userActionEpochMs")]
    public long UserActionEpochMs { get; set; }

    [JsonPropertyName("userActionsAvailable")]
    public List<AdOpportunityActionResult> UserActionsAvailable { get; set; } = [];

    [JsonPropertyName("appPopupEventUUID")]
    public string? AppPopupEventUUID { get; set; }
}

namespace Sdk.Ads.Service;

/// <summary>The result of every ad operation; the trigger flow sets <see cref="TriggerId"/> and <see cref="Skipped"/>.</summary>
public sealed class AdEventResult(bool succeed, bool rewarded, string? errorMessage, string? triggerId, string? placementId, bool skipped)
{
    public bool Succeed { get; set; } = succeed;

    public bool Rewarded { get; set; } = rewarded;

    public string? ErrorMessage { get; set; } = errorMessage;

    public string? TriggerId { get; set; } = triggerId;

    public string? PlacementId { get; set; } = placementId;

    /// <summary>The request never reached the mediation.</summary>
    public bool Skipped { get; set; } = skipped;

    /// <summary>A new empty result (nothing succeeded, nothing set).</summary>
    public static AdEventResult Empty() => new(false, false, null, null, null, false);

    public override string ToString() =>
        $"Succeed: {Succeed}, Rewarded: {Rewarded}, ErrorMessage: {ErrorMessage}, TriggerId: {TriggerId}, PlacementId: {PlacementId}, Skipped: {Skipped}";
}

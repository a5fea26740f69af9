/*
 * Defines the events of the opportunity manager as analytics events. The shared base copies the ad
 * type from the opportunity, and each sealed class fixes its own event type, so code handling
 * AdAnalyticsEventArgs can tell them apart by EventType.
 */
namespace Sdk.Ads.Opportunities;

/// <summary>An event of the opportunity manager, carrying the opportunity it concerns.</summary>
public abstract class AdOpportunityTrackingEventArgs : AdAnalyticsEventArgs
{
    protected AdOpportunityTrackingEventArgs(AdOpportunity opportunity, AdEventType eventType)
    {
        AdOpportunity = opportunity;
        AdType = opportunity.AdType;
        EventType = eventType;
    }

    /// <summary>
    /// A reference to the live opportunity, so changes made after the event show here too.
    /// </summary>
    public AdOpportunity AdOpportunity { get; }
}

/// <summary>
/// The event type is the same whether or not the opportunity was targeted.
/// </summary>
public sealed class AdOpportunityFinalizedEventArgs(AdOpportunity opportunity)
    : AdOpportunityTrackingEventArgs(opportunity, AdEventType.OnTargetingPredicateFailed);

public sealed class AdOpportunitySkippedEventArgs(AdOpportunity opportunity)
    : AdOpportunityTrackingEventArgs(opportunity, AdEventType.OnOpportunitySkipped);

public sealed class AdOpportunityTookEventArgs(AdOpportunity opportunity)
    : AdOpportunityTrackingEventArgs(opportunity, AdEventType.OnOpportunityTook);

public sealed class AdOpportunityUntrackedEventArgs(AdOpportunity opportunity)
    : AdOpportunityTrackingEventArgs(opportunity, AdEventType.OnOpportunityUntracked);

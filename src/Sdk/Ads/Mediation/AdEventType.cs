/*
 * Names the kinds of advert analytics event, each with an explicit number, so inserting or
 * reordering members leaves the existing numbers as they are.
 */
namespace Sdk.Ads.Mediation;

/// <summary>The kind of an advert analytics event.</summary>
public enum AdEventType
{
    OnRequestStart = 0,
    OnUnavailable = 1,
    OnAvailable = 2,
    OnShowStart = 3,
    OnShowFailure = 4,
    OnClick = 5,
    OnCompletion = 6,
    OnHide = 7,
    OnError = 8,
    OnGameReward = 9,
    OnAdWillShow = 10,
    OnTargetingPredicateFailed = 11,
    OnOpportunitySkipped = 12,
    OnOpportunityTook = 13,
    OnOpportunityUntracked = 14,
}

/*
 * Defines the choices, targeting outcomes and sources of an opportunity; those with a JSON
 * converter are written by member name, so renaming a member changes the output.
 */
using System.Text.Json.Serialization;

namespace Sdk.Ads.Opportunities;

[JsonConverter(typeof(JsonStringEnumConverter<AdOpportunityActionResult>))]
public enum AdOpportunityActionResult
{
    WatchAd = 0,
    PlayOn = 1,
    Exit = 2,
}

[JsonConverter(typeof(JsonStringEnumConverter<AdOpportunityTargetResult>))]
public enum AdOpportunityTargetResult
{
    Targeted = 0,
    NotTargeted = 1,
}

[JsonConverter(typeof(JsonStringEnumConverter<AdOpportunityTargetSource>))]
public enum AdOpportunityTargetSource
{
    Game = 0,
    Config = 1,
    AdNetwork = 2,
    Custom = 3,
}

public enum AdOpportunityTrackingType
{
    Took = 0,
    Skipped = 1,
    Untracked = 2,
}

/// <summary>
/// Selects a set of registered predicates; config and ad network answers are supplied directly and
/// have no set.
/// </summary>
public enum TargetingPredicateSource
{
    Game = 0,
    Custom = 1,
}

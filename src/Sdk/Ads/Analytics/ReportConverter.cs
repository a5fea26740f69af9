/*
 * Derives the values of a report from the events a closed record has seen. The request, load, show
 * and reward steps look up which events came and when, through Has and TimeOf, and a step whose
 * opening event is missing becomes null. Steps are passed on as JSON text rather than nested
 * objects, so an absent one arrives as the string "null". The trigger part also asks the finder
 * for the current advert count.
 */
using System.Text.Json.Nodes;
using Sdk.Ads.Caps;

namespace Sdk.Ads.Analytics;

/// <summary>Turns a closed record into the values of one "ADPROCESS" event.</summary>
public static class ReportConverter
{
    public const string Undefined = "Undefined";

    /// <summary>Null for a missing record or one without any event time.</summary>
    public static Dictionary<string, object?>? ConvertAnalyticsRecordToReportDictionary(
        AdAnalyticsRecord? record, IAdSearchOptionFinder finder, Dictionary<string, string>? customData)
    {
        if (record is null || !record.HasEvents)
        {
            return null;
        }

        var opportunity = record.AdOpportunity;
        // opportunityStep is filled for rewarded videos alone; other ad types get the text null.
        return new Dictionary<string, object?>
        {
            ["adMediation"] = record.Mediation.ToString(),
            ["trigger"] = TriggerObject(record, finder).ToJsonString(AdJson.Options),
            ["targetStep"] = AdJson.Text(opportunity?.TargetStep),
            ["requestStep"] = Text(RequestStep(record)),
            ["loadStep"] = Text(LoadStep(record)),
            ["opportunityStep"] = AdJson.Text(record.AdType == AdType.RewardedVideo ? opportunity?.OpportunityStep : null),
            ["showStep"] = Text(ShowStep(record)),
            ["rewardStep"] = Text(RewardStep(record)),
            ["adNetworkSdk"] = NetworkSdk(record.AdImpressionData),
            ["suspectedCrash"] = record.Crashed,
            ["customData"] = AdJson.Text(customData),
        };
    }

    /// <summary>
    /// Joins name and version: "abc" with "1.2" gives "abc_1.2", "abc" without a version stays
    /// "abc", and a missing name gives "Undefined" even when a version is there.
    /// </summary>
    public static string NetworkSdk(AdImpressionData? impression) =>
        string.IsNullOrEmpty(impression?.RenderingSdk) ? Undefined
        : string.IsNullOrEmpty(impression.RenderingSdkVersion) ? impression.RenderingSdk
        : impression.RenderingSdk + "_" + impression.RenderingSdkVersion;

    private static string Text(JsonObject? node) => node?.ToJsonString(AdJson.Options) ?? "null";

    private static JsonObject TriggerObject(AdAnalyticsRecord record, IAdSearchOptionFinder finder)
    {
        var trigger = record.Trigger;
        var rewarded = record.AdType == AdType.RewardedVideo;
        // The cap of a rewarded video is the trigger's daily cap, or null without a trigger; other
        // ad types get 0. The count is the finder's number at conversion time, not one stored with
        // the record.
        var cap = new JsonObject
        {
            ["timeIntervalType"] = nameof(AdTimeIntervalType.Session),
            ["impressionCap"] = rewarded ? (trigger is null ? null : JsonValue.Create(trigger.RewardAdDailyCap)) : 0,
            ["impressionCount"] = trigger is null ? 0 : finder.GetCountFromTriggerId(trigger.Name ?? ""),
        };
        // triggerEpochMs is null without an opportunity or its target step. The cap is embedded as
        // JSON text, so a reader has to parse that field separately.
        return new JsonObject
        {
            ["triggerId"] = trigger?.Name,
            ["triggerEpochMs"] = record.AdOpportunity?.TargetStep is { } step ? JsonValue.Create(step.TargetEpochMs) : null,
            ["adType"] = record.AdType.ToString(),
            ["allowedSkipAfterSeconds"] = trigger?.AdSearchOptions?.TargetInterstitialSkipTime ?? 0,
            ["intervalAdCap"] = cap.ToJsonString(AdJson.Options),
        };
    }

    /// <summary>
    /// Decides both the request and the load result: a banner counts as filled once it shows, other
    /// types once OnAvailable came.
    /// </summary>
    private static bool Filled(AdAnalyticsRecord record) =>
        record.Has(record.AdType == AdType.Banner ? AdEventType.OnShowStart : AdEventType.OnAvailable);

    private static JsonObject? RequestStep(AdAnalyticsRecord record)
    {
        if (!record.Has(AdEventType.OnRequestStart))
        {
            return null;
        }

        // An unfilled request gives Failed; NoFill is not used here.
        var step = new JsonObject { ["result"] = (Filled(record) ? AdRequestResult.Fill : AdRequestResult.Failed).ToString() };
        if (record.AdImpressionData is { } impression)
        {
            step["adNetwork"] = impression.NetworkInstanceId;
            step["advertiserDomain"] = impression.AdvertiserDomain;
            step["advertiserCampaignId"] = impression.CampaignId;
            step["advertiserCreativeId"] = impression.CreativeId;
            step["price"] = impression.NetPayout;
            step["adNetworkSdk"] = NetworkSdk(impression);
        }

        return step;
    }

    /// <summary>
    /// TimeOf gives 0 for an event that never came. An interstitial with OnRequestStart at 1000 and
    /// OnUnavailable at 1800 gives Failed, 1000 and 1800; without OnUnavailable the end is 0.
    /// </summary>
    private static JsonObject? LoadStep(AdAnalyticsRecord record)
    {
        if (!record.Has(AdEventType.OnRequestStart))
        {
            return null;
        }

        var filled = Filled(record);
        return new JsonObject
        {
            ["result"] = (filled ? AdLoadResult.Loaded : AdLoadResult.Failed).ToString(),
            ["startEpochMs"] = record.TimeOf(AdEventType.OnRequestStart),
            ["endEpochMs"] = record.TimeOf(filled ? AdEventType.OnAvailable : AdEventType.OnUnavailable),
        };
    }

    private static JsonObject? ShowStep(AdAnalyticsRecord record)
    {
        if (!record.Has(AdEventType.OnShowStart))
        {
            return null;
        }

        // A full-screen show is complete only with an OnAvailable time of at least 1 and an
        // OnHide. OnAvailable at 1000, OnShowStart at 2000 and OnHide at 9000 give Complete with
        // end 9000; without OnHide the result is Failed, even if no OnShowFailure came.
        var completed = record.AdType == AdType.Banner
            ? !record.Has(AdEventType.OnShowFailure)
            : record.TimeOf(AdEventType.OnAvailable) >= 1 && record.Has(AdEventType.OnHide);
        return new JsonObject
        {
            ["result"] = (completed ? AdShowResult.Complete : AdShowResult.Failed).ToString(),
            ["clickEpochMs"] = AdJson.Text(record.AdClickEventTimeStamp ?? []),
            ["startEpochMs"] = record.TimeOf(AdEventType.OnShowStart),
            ["endEpochMs"] = record.TimeOf(completed ? AdEventType.OnHide : AdEventType.OnShowFailure),
        };
    }

    /// <summary>
    /// Depends on OnCompletion, not on OnGameReward. The items are serialised and parsed again so
    /// that they nest as a JSON array instead of a string; missing items become JSON null.
    /// </summary>
    private static JsonObject? RewardStep(AdAnalyticsRecord record)
    {
        if (!record.Has(AdEventType.OnCompletion))
        {
            return null;
        }

        return new JsonObject
        {
            ["rewardEpochMs"] = record.TimeOf(AdEventType.OnCompletion),
            ["rewardItemUUID"] = record.RewardItemId,
            ["bundleId"] = record.RewardedItemBundleId,
            ["rewardedItems"] = JsonNode.Parse(AdJson.Text(record.RewardedItems)),
        };
    }
}

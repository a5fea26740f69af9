/*
 * Turns advert events into per-ad-type records and decides when a record is finished.
 * RecordAdEvent asks the resolver for the open record, lets Update copy the event into it, then
 * either saves it or invalidates it and passes it to Report through Decided. The crash reporter's
 * copy follows the main record: it is refreshed when the record is saved and removed when an event
 * other than OnUnavailable closes it.
 */
using Sdk.Ads.Rewards;

namespace Sdk.Ads.Analytics;

public abstract partial class AbstractAnalytics
{
    public const string UnavailableLoadOnBackground = "unavailableLoadOnBackground";

    public virtual void RecordAdEvent(AdAnalyticsEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Log.IsDebugEnabled())
        {
            Log.Debug($"Ads SDK - Event Recorded: {args}");
        }

        // A finalised or skipped opportunity is reported at once in a record of its own; the ad
        // type's open record in the cache is neither read nor closed.
        if (args is AdOpportunityFinalizedEventArgs || args.EventType == AdEventType.OnOpportunitySkipped)
        {
            var alone = new AdAnalyticsRecord();
            Update(alone, args);
            Decided(alone, true);
            return;
        }

        var key = args.AdType.ToString();
        // Opportunity tracking events may lack a placement; another event without one is dropped
        // before the cache is touched.
        if (args is not AdOpportunityTrackingEventArgs && string.IsNullOrEmpty(args.PlacementId))
        {
            if (Log.IsDebugEnabled())
            {
                Log.Debug("Ads SDK - invalid event: " + key + " " + AdJson.Text<object>(args));
            }

            return;
        }

        var resolved = RecordsResolver.GetRecord(key, args);
        var record = resolved.Content;
        var background = resolved.IsBackgroundEvent;
        Update(record, args);
        // Checked after Update, so impression data that arrives with this very event counts.
        if (!string.IsNullOrEmpty(record.AdImpressionData?.ImpressionId) && args.AdType is AdType.Interstitial or AdType.RewardedVideo
            && args.EventType == AdEventType.OnAdWillShow && !background)
        {
            CrashesReporter.AddSuspect(key, record);
        }

        var report = false;
        if (TerminationsOf(args.AdType).Contains(args.EventType))
        {
            if (Log.IsDebugEnabled())
            {
                Log.Debug($"Ads SDK - termination event: {key} {args.EventType}");
            }

            if (args.EventType != AdEventType.OnUnavailable)
            {
                // Suspects are keyed by ad type alone, so a background load must not touch the
                // entry of the advert now on screen.
                if (!background)
                {
                    CrashesReporter.RemoveSuspect(key);
                }

                RecordsResolver.InvalidateRecord(resolved);
                report = true;
            }
            else if (OpportunityManager.GetAdOpportunity(args.AdType) is not null)
            {
                if (!background)
                {
                    CrashesReporter.UpdateSuspect(key, record);
                }

                // With a current opportunity, OnUnavailable does not close the record; later
                // events add to it.
                RecordsResolver.SaveRecord(resolved);
            }
            else
            {
                // No opportunity exists for this failed load, so one is made with a false
                // predicate result; the report then has an opportunity to read, and the record
                // closes.
                var opportunity = new AdOpportunity(args.AdType);
                opportunity.SetAdNetworkPredicateResult(UnavailableLoadOnBackground, false);
                record.AdOpportunity = opportunity;
                RecordsResolver.InvalidateRecord(resolved);
                report = true;
            }
        }
        else
        {
            if (!background)
            {
                CrashesReporter.UpdateSuspect(key, record);
            }

            RecordsResolver.SaveRecord(resolved);
        }

        Decided(record, report);
    }

    private void Decided(AdAnalyticsRecord record, bool report)
    {
        Log.Debug($"Ads SDK - should report: {report}");
        if (report)
        {
            Report(record);
        }
    }

    private void Update(AdAnalyticsRecord record, AdAnalyticsEventArgs args)
    {
        DebugPieces.Log(Log, "Ads SDK - record before update", record, args);
        record.Trigger = LastTriggersPerType.GetValueOrDefault(args.AdType);
        var now = AdClock.NowMs();
        record.ClientEpochMs = now;
        record.Mediation = args.Mediation;
        // A repeated event overwrites its earlier time: OnAvailable at 1000 and again at 5000
        // leaves 5000.
        record.AdEventWithTimeStampDictionary[args.EventType] = now;
        record.AdType = args.AdType;

        AdOpportunity? opportunity;
        if (args.AdType == AdType.Banner)
        {
            opportunity = OpportunityManager.GetAdOpportunity(AdType.Banner);
            // Once the record holds an opportunity, later events of that banner record skip this
            // call.
            if (opportunity is not null && record.AdOpportunity is null)
            {
                opportunity.SetAutoReloaded();
            }
        }
        else
        {
            opportunity = record.AdOpportunity;
        }

        if (args is AdOpportunityTrackingEventArgs tracking)
        {
            // The event's own opportunity wins over the one picked above, and placement, clicks
            // and rewards stay as they were.
            opportunity = tracking.AdOpportunity;
        }
        else
        {
            record.Placement = new Placement(args.PlacementId, args.PlacementMetadata);
            record.AdClickEventTimeStamp ??= [];
            if (args.EventType == AdEventType.OnClick)
            {
                record.AdClickEventTimeStamp.Add(now);
            }

            // Events without impression data keep what an earlier event supplied.
            if (args.AdImpressionData is not null)
            {
                record.AdImpressionData = args.AdImpressionData;
            }

            if (args is AdGameRewardAnalyticsEventArgs reward)
            {
                record.RewardItemId = reward.RewardItemId;
                record.RewardedItemBundleId = reward.BundleId;
                record.RewardedItems = reward.RewardedItems;
            }
        }

        if (opportunity is not null)
        {
            record.AdOpportunity = opportunity;
        }

        DebugPieces.Log(Log, "Ads SDK - record after update", record, args);
    }
}

/*
 * Supplies two concrete analytics, one that sends closed records and one that only keeps them. In
 * the sending one, Report converts a record to event values and tracks them. The other inherits
 * the base's empty Report, yet maintains its cache and crash suspects in the same way.
 */
using Sdk.Ads.Caps;

namespace Sdk.Ads.Analytics;

/// <summary>Sends every closed record as one "ADPROCESS" event; records of a run that died are sent at construction.</summary>
public sealed class QuillonAdAnalytics : AbstractAnalytics
{
    public const string EventName = "ADPROCESS";

    private readonly RundleSdk.Analytics.Analytics analytics;

    public QuillonAdAnalytics(
        RundleSdk.Analytics.Analytics analytics, IExecutor executor, IAdAnalyticsRecordsResolver recordsResolver,
        ICrashesReporter crashesReporter, IAdSearchOptionFinder searchOptionFinder, IAdOpportunityManager opportunityManager)
        : base(executor, recordsResolver, crashesReporter, searchOptionFinder, opportunityManager)
    {
        this.analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        // Must follow the assignment above, since Report uses the field. Custom data is not set
        // yet, so these crash reports carry the text null for it.
        crashesReporter.Report(Report);
    }

    public override void Report(AdAnalyticsRecord record)
    {
        // A record without event times converts to null and is not sent.
        if (ReportConverter.ConvertAnalyticsRecordToReportDictionary(record, SearchOptionFinder, CustomData) is { } values)
        {
            analytics.TrackEvent(EventName, values, true);
        }
    }
}

/// <summary>Keeps records like the sending analytics but never sends them.</summary>
public sealed class NullAdAnalytics(
    IExecutor executor, IAdAnalyticsRecordsResolver recordsResolver, ICrashesReporter crashesReporter,
    IAdSearchOptionFinder searchOptionFinder, IAdOpportunityManager opportunityManager)
    : AbstractAnalytics(executor, recordsResolver, crashesReporter, searchOptionFinder, opportunityManager);

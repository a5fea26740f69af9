/*
 * Sets up the recording of advert events and holds the state it shares. The constructor builds the
 * file cache, publishes it in a static slot, hands it to the resolver and subscribes RecordAdEvent
 * to four opportunity events; other events come in through direct calls. Triggers and custom data
 * are set between events: a trigger is put into a record at the next event of its ad type, while
 * custom data is there for a subclass's Report. A subclass overrides Report to send closed
 * records.
 */
using Sdk.Ads.Caps;

namespace Sdk.Ads.Analytics;

/// <summary>
/// Keeps one open record per ad type, fed by the mediation's, the reward flow's and the opportunity manager's
/// events, and closes it at the ad type's termination events. The record cache is shared per engine runtime.
/// </summary>
public abstract partial class AbstractAnalytics : IAdAnalytics
{
    public const string RecordCacheFolder = "LocalAdAnalyticsCache";

    private static readonly Logger Log = LoggerManager.GetLogger<AbstractAnalytics>();
    private static readonly CacheSlot ProcessSlot = new();

    private readonly List<AdEventType> interstitialTerminations =
        [AdEventType.OnHide, AdEventType.OnUnavailable, AdEventType.OnShowFailure, AdEventType.OnOpportunitySkipped];

    /// <summary>
    /// OnHide is not here: a rewarded record stays open after the advert is hidden, until
    /// OnGameReward brings the reward items.
    /// </summary>
    private readonly List<AdEventType> rewardedTerminations =
        [AdEventType.OnGameReward, AdEventType.OnUnavailable, AdEventType.OnShowFailure, AdEventType.OnOpportunitySkipped];

    /// <summary>
    /// A banner record closes as soon as the banner shows. OnUnavailable is not here, so a failed
    /// banner load is saved and stays open.
    /// </summary>
    private readonly List<AdEventType> bannerTerminations = [AdEventType.OnShowStart, AdEventType.OnOpportunitySkipped];
    private readonly List<AdEventType> noTerminations = [];

    protected AbstractAnalytics(
        IExecutor executor, IAdAnalyticsRecordsResolver recordsResolver, ICrashesReporter crashesReporter,
        IAdSearchOptionFinder searchOptionFinder, IAdOpportunityManager opportunityManager)
    {
        Executor = executor ?? throw new ArgumentNullException(nameof(executor));
        RecordsResolver = recordsResolver ?? throw new ArgumentNullException(nameof(recordsResolver));
        AnalyticsRecordCache = new FileSystemCache<string, AdAnalyticsRecord>(
            AdsSdkFiles.Under(RecordCacheFolder), StringSerializer.Instance, AdAnalyticsRecordSerializer.Instance, executor);
        // The resolver needs its cache before it can look up a record, so this must come before
        // the subscriptions below can deliver events.
        recordsResolver.Init(AnalyticsRecordCache);
        SearchOptionFinder = searchOptionFinder ?? throw new ArgumentNullException(nameof(searchOptionFinder));
        CrashesReporter = crashesReporter ?? throw new ArgumentNullException(nameof(crashesReporter));
        OpportunityManager = opportunityManager ?? throw new ArgumentNullException(nameof(opportunityManager));
        // The handlers call the virtual RecordAdEvent, so an override sees these events too.
        opportunityManager.AdOpportunityTook += (_, e) => RecordAdEvent(e);
        opportunityManager.AdOpportunitySkipped += (_, e) => RecordAdEvent(e);
        opportunityManager.AdOpportunityUntracked += (_, e) => RecordAdEvent(e);
        opportunityManager.AdOpportunityFinalized += (_, e) => RecordAdEvent(e);
    }

    /// <summary>The open records of the current engine; a later analytics object replaces it.</summary>
    public static FileSystemCache<string, AdAnalyticsRecord>? AnalyticsRecordCache
    {
        get => Slot.Cache;
        private set => Slot.Cache = value;
    }

    protected IExecutor Executor { get; }

    protected IAdAnalyticsRecordsResolver RecordsResolver { get; }

    protected ICrashesReporter CrashesReporter { get; }

    protected IAdSearchOptionFinder SearchOptionFinder { get; }

    protected IAdOpportunityManager OpportunityManager { get; }

    protected Dictionary<AdType, Trigger?> LastTriggersPerType { get; } = [];

    protected Dictionary<string, string>? CustomData { get; private set; }

    /// <summary>
    /// Looked up on every access, so the cache returned depends on the engine runtime current at
    /// that moment; without a runtime the process-wide slot is used.
    /// </summary>
    private static CacheSlot Slot => EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static _ => new CacheSlot()) : ProcessSlot;

    public virtual void RecordLastAnalyticsTriggerPerType(Trigger? trigger, AdType adType) => LastTriggersPerType[adType] = trigger;

    /// <summary>
    /// Keeps the caller's dictionary itself, so later changes to it can show in later reports; null
    /// clears it.
    /// </summary>
    public virtual void SetCustomData(Dictionary<string, string>? customData) => CustomData = customData;

    /// <summary>Sends a closed record; the base sends nothing.</summary>
    public virtual void Report(AdAnalyticsRecord record)
    {
    }

    /// <summary>
    /// An ad type not listed gets an empty list, so no event closes its cached record.
    /// </summary>
    protected List<AdEventType> TerminationsOf(AdType adType) => adType switch
    {
        AdType.Interstitial => interstitialTerminations,
        AdType.RewardedVideo => rewardedTerminations,
        AdType.Banner => bannerTerminations,
        _ => noTerminations,
    };

    private sealed class CacheSlot
    {
        public FileSystemCache<string, AdAnalyticsRecord>? Cache { get; set; }
    }
}

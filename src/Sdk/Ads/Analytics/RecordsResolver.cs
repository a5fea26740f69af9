/*
 * Decides which cached record an advert event belongs to. Init must supply the cache first; then
 * an event takes one GetRecord, and the result goes back to SaveRecord or InvalidateRecord, which
 * use the key chosen there. An ad type has at most two records: the main one under its own key
 * and, for full-screen adverts, a background one under that key plus a suffix.
 */
namespace Sdk.Ads.Analytics;

/// <summary>A record found for an event: the key it lives under and whether it is a background load's record.</summary>
public sealed class ResolvedAdAnalyticsRecord(string key, AdAnalyticsRecord content, bool isBackgroundEvent)
{
    public string Key { get; } = key;

    public AdAnalyticsRecord Content { get; } = content;

    public bool IsBackgroundEvent { get; } = isBackgroundEvent;
}

public interface IAdAnalyticsRecordsResolver
{
    void Init(ICache<string, AdAnalyticsRecord> cache);

    ResolvedAdAnalyticsRecord GetRecord(string recordKey, AdAnalyticsEventArgs args);

    void InvalidateRecord(ResolvedAdAnalyticsRecord resolved);

    void SaveRecord(ResolvedAdAnalyticsRecord resolved);
}

/// <summary>
/// Keeps a shown advert's record apart from the load that starts in the background while it shows, and promotes
/// that background record once the shown advert's record closes.
/// </summary>
public sealed class DefaultAdAnalyticsRecordsResolver : IAdAnalyticsRecordsResolver
{
    public const string BackgroundSuffix = "_backgroundAdEvent";

    private static readonly Logger Log = LoggerManager.GetLogger<DefaultAdAnalyticsRecordsResolver>();
    private ICache<string, AdAnalyticsRecord>? cache;

    public void Init(ICache<string, AdAnalyticsRecord> cache) => this.cache = cache ?? throw new ArgumentNullException(nameof(cache));

    public ResolvedAdAnalyticsRecord GetRecord(string recordKey, AdAnalyticsEventArgs args)
    {
        var records = Cache;
        var record = records.Get(recordKey);
        // A missing record gives a new one, which is not in the cache until SaveRecord.
        var resolved = new ResolvedAdAnalyticsRecord(recordKey, record ?? new AdAnalyticsRecord(), false);
        if (record is not null && args.AdType is AdType.Interstitial or AdType.RewardedVideo)
        {
            var backgroundKey = recordKey + BackgroundSuffix;
            var background = records.Get(backgroundKey);
            var shown = record.Has(AdEventType.OnAdWillShow);
            // The open record was never shown and an advert is now available, so the background
            // record replaces it under the main key.
            if (background is not null && args.EventType == AdEventType.OnAvailable && !shown)
            {
                records.Invalidate(backgroundKey);
                records.Invalidate(recordKey);
                records.Put(recordKey, background);
                resolved = new ResolvedAdAnalyticsRecord(recordKey, background, false);
            }
            else if (shown && args.EventType is AdEventType.OnRequestStart or AdEventType.OnUnavailable or AdEventType.OnAvailable)
            {
                // While an advert is on screen, load events belong to the next one: with a shown
                // record under Interstitial, OnRequestStart goes to
                // Interstitial_backgroundAdEvent, while OnHide still goes to Interstitial.
                resolved = new ResolvedAdAnalyticsRecord(backgroundKey, background ?? new AdAnalyticsRecord(), true);
            }
        }

        if (Log.IsDebugEnabled())
        {
            Log.Debug($"Ads SDK - GetRecord: {resolved.Key} Content:{AdJson.Text(resolved.Content)} isBackgroundEvent{resolved.IsBackgroundEvent} args:{AdJson.Text<object>(args)}");
        }

        return resolved;
    }

    public void InvalidateRecord(ResolvedAdAnalyticsRecord resolved)
    {
        var records = Cache;
        records.Invalidate(resolved.Key);
        // Closing the main record moves a waiting background record to its key. For a background
        // record the suffix is doubled, a key GetRecord never gives out, so that record is just
        // removed.
        var backgroundKey = resolved.Key + BackgroundSuffix;
        if (records.Get(backgroundKey) is { } background)
        {
            records.Invalidate(backgroundKey);
            records.Put(resolved.Key, background);
        }
    }

    public void SaveRecord(ResolvedAdAnalyticsRecord resolved) => Cache.Put(resolved.Key, resolved.Content);

    private ICache<string, AdAnalyticsRecord> Cache =>
        cache ?? throw new InvalidOperationException("BackgroundEventsAnalyticsRecordsCache was not initialized!");
}

/*
 * Finds adverts that were showing when an earlier run ended without closing them. A copy is stored
 * by AddSuspect, refreshed by UpdateSuspect and deleted by RemoveSuspect when the record closes,
 * so whatever remains at the next start belongs to an unfinished advert. The constructor moves
 * those copies to the crash store, and Report empties that store through a callback. Both stores
 * hold records as JSON under the caller's ID.
 */
using CommonSdk.Data.Storage;

namespace Sdk.Ads.Analytics;

public interface ICrashesReporter
{
    void AddSuspect(string id, AdAnalyticsRecord record);

    void UpdateSuspect(string id, AdAnalyticsRecord record);

    void RemoveSuspect(string id);

    void Report(Action<AdAnalyticsRecord> callback);
}

/// <summary>
/// Keeps a copy of every record whose full-screen advert is about to show; copies left from a run that died are
/// marked crashed at construction and handed out once by <see cref="Report"/>.
/// </summary>
public sealed class DefaultCrashesReporter : ICrashesReporter
{
    public const string SuspectsName = "ads_sdk_crs";
    public const string CrashesName = "ads_sdk_crc";

    private static readonly Logger Log = LoggerManager.GetLogger<DefaultCrashesReporter>();
    private readonly IStorageDictionary suspects;
    private readonly IStorageDictionary crashes;

    /// <summary>A crashed record already stored under the same ad type is replaced by the newer one.</summary>
    public DefaultCrashesReporter(IStorageDictionary suspects, IStorageDictionary crashes)
    {
        this.suspects = suspects ?? throw new ArgumentNullException(nameof(suspects));
        this.crashes = crashes ?? throw new ArgumentNullException(nameof(crashes));
        foreach (var (id, json) in suspects.ToList())
        {
            if (Read(id, json) is { } record)
            {
                record.Crashed = true;
                crashes[id] = AdJson.Text(record);
            }
        }

        // Unreadable entries are cleared too, so this run starts without suspects.
        suspects.Clear();
    }

    /// <summary>
    /// The first copy wins: a second call for the same ID changes nothing until RemoveSuspect.
    /// </summary>
    public void AddSuspect(string id, AdAnalyticsRecord record)
    {
        if (!string.IsNullOrEmpty(id) && !suspects.ContainsKey(id))
        {
            suspects[id] = AdJson.Text(record);
        }
    }

    /// <summary>
    /// Does nothing for an ID that is not a suspect, so events before the show never create one.
    /// </summary>
    public void UpdateSuspect(string id, AdAnalyticsRecord record)
    {
        if (!string.IsNullOrEmpty(id) && suspects.ContainsKey(id))
        {
            suspects[id] = AdJson.Text(record);
        }
    }

    public void RemoveSuspect(string id)
    {
        if (!string.IsNullOrEmpty(id))
        {
            suspects.Remove(id);
        }
    }

    public void Report(Action<AdAnalyticsRecord> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        foreach (var (id, json) in crashes.ToList())
        {
            if (Read(id, json) is { } record)
            {
                callback(record);
            }
        }

        // Reached only when the callbacks have returned; if one throws, all the crash records stay
        // stored, including those already handed out.
        crashes.Clear();
    }

    /// <summary>
    /// Gives null for malformed JSON, which is logged, and for the JSON text null, which is not;
    /// callers skip both.
    /// </summary>
    private static AdAnalyticsRecord? Read(string id, string json)
    {
        try
        {
            return AdJson.Record(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Log.Error(e, "Ads SDK - An unreadable crash record of " + id + " was dropped: " + e.Message);
            return null;
        }
    }
}

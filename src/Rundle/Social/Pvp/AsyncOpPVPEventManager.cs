/*
 * Holds the event client's state and its life on the device. The constructor registers for
 * persistence, prunes the cached responses and then listens for configuration changes. recover and
 * persist read and write one record with short keys, which must match in both. refreshUserId ties
 * the cached responses to one player and empties them when the id changes. setCachedResponse and
 * getCachedResponse clone what goes in and what comes out, and each store is followed by a
 * persist.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.State;

namespace RundleSdk.Social.Pvp;

/// <summary>
/// The client of the server's timed events: the event list at most once per 10 minutes unless the configuration
/// changed, groups, scores the client works out from each event's expression (signed when the event asks), and
/// rewards. Event configurations and each event's last group response stay on the device across restarts.
/// </summary>
public sealed partial class AsyncOpPVPEventManager : PVPEventManager, Persistable
{
    public const string PersistenceKey = "rundle.pvp.AsyncOpPVPEventManager";
    /// <summary>
    /// Placeholder in an event's "clientExpr"; getParams puts the level number in its place, so
    /// level 12 gives "12" and a call without a level gives "-1".
    /// </summary>
    public const string LEVELID_KEY = "%levelId%";
    /// <summary>
    /// 14 days in milliseconds, added to an event's end time when it has no expiry of its own.
    /// </summary>
    public const long DEFAULT_EXPIRES_AT_LENGTH = 1_209_600_000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpPVPEventManager));
    private readonly AsyncOpManager manager;
    private readonly Backend b;
    private readonly PersistenceHandle handle;
    private readonly SystemServices sys;
    private readonly StateManager stateMgr;
    private readonly Parser parser;
    private readonly string appSecret;
    /// <summary>
    /// Starts true and is not restored, so the first getEvents after a start asks the server even
    /// if the stored refresh time is recent.
    /// </summary>
    private bool configChanged = true;
    private long lastConfigRefresh;
    private Dictionary<string, object?> eventConfigs = new(StringComparer.Ordinal);
    private Dictionary<string, object?> cachedResponses = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until refreshUserId first runs; lastUserId is the stored id that the cached responses
    /// belong to.
    /// </summary>
    private string? userId;
    private string? lastUserId;

    public AsyncOpPVPEventManager(
        AsyncOpManager manager, Backend b, DeviceOnlyPersistence persistence, SystemServices sys, StateManager stateMgr, Parser parser,
        ConfigurationV2 configuration, Bootstrap.Environment environment)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.b = b ?? throw new ArgumentNullException(nameof(b));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.stateMgr = stateMgr ?? throw new ArgumentNullException(nameof(stateMgr));
        this.parser = parser ?? throw new ArgumentNullException(nameof(parser));
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(environment);

        // The signing secret is start-up configuration; none ships, and an absent one signs with an empty key.
        appSecret = environment.StartupInfo.GetValueOrDefault("appSecret") as string ?? string.Empty;
        // Must come before RemoveExpiredEvents, which saves through this handle.
        handle = persistence.register(this, PersistenceKey);
        RemoveExpiredEvents();
        // Only sets the flag; the list is fetched again when getEvents is next called.
        configuration.ConfigChanged += (_, _) => configChanged = true;
    }

    public event EventHandler? OnUserIdChange;

    /// <summary>
    /// Raise this when the record's shape changes, and teach recover to read the older shape, as it
    /// does for version 1.
    /// </summary>
    public int PersistableVersion => 2;

    public string? UserId
    {
        get
        {
            // Reading the property can therefore empty the cache, raise OnUserIdChange and save.
            refreshUserId();
            return userId;
        }
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        // A missing or mistyped blob counts as an empty record, and each part below falls back on
        // its own.
        var data = blob as Dictionary<string, object?> ?? [];
        eventConfigs = data.GetValueOrDefault("c") as Dictionary<string, object?> ?? new(StringComparer.Ordinal);
        var stored = data.GetValueOrDefault("e") as Dictionary<string, object?> ?? new(StringComparer.Ordinal);
        if (storedVersion == 1)
        {
            // The first version kept each event's bare group.
            cachedResponses = new(StringComparer.Ordinal);
            foreach (var (eventId, group) in stored)
            {
                // A stored "e1" -> G becomes "e1" -> { "group": G }, the shape setCachedResponse
                // writes.
                cachedResponses[eventId] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["group"] = group };
            }
        }
        else
        {
            cachedResponses = stored;
        }

        lastUserId = data.GetValueOrDefault("u") as string;
        lastConfigRefresh = AsLong(data.GetValueOrDefault("l")) ?? 0;
    }

    /// <summary>
    /// Empty or unset parts are left out; recover gives them the same empty, null or zero values
    /// back.
    /// </summary>
    public object? persist(string key)
    {
        var record = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (eventConfigs.Count > 0)
        {
            record["c"] = eventConfigs;
        }

        if (cachedResponses.Count > 0)
        {
            record["e"] = cachedResponses;
        }

        if (lastUserId is not null)
        {
            record["u"] = lastUserId;
        }

        if (lastConfigRefresh > 0)
        {
            record["l"] = lastConfigRefresh;
        }

        return record;
    }

    private void refreshUserId()
    {
        userId = stateMgr.SocialId ?? b.ClientId;
        // With no earlier id there is nothing to compare, so the current one is adopted without
        // clearing the cache or raising the event.
        if (lastUserId is null)
        {
            lastUserId = userId;
            return;
        }

        if (lastUserId != userId)
        {
            // The cache and lastUserId change before the event is raised, so a handler that reads
            // UserId finds equal ids and does not raise it again.
            cachedResponses = new(StringComparer.Ordinal);
            lastUserId = userId;
            OnUserIdChange?.Invoke(this, EventArgs.Empty);
            handle.Persist();
        }
    }

    /// <summary>Drops the cached responses of events past their expiry and of events no longer configured.</summary>
    private void RemoveExpiredEvents()
    {
        var now = sys.EpochMilliseconds;
        foreach (var (eventId, value) in eventConfigs)
        {
            var config = value as Dictionary<string, object?>;
            var expiresAt = AsLong(config?.GetValueOrDefault("expiresAt")) ?? 0;
            // A missing, zero or non-whole expiry falls back to the end time: an end of 1,000
            // gives an expiry of 1,209,601,000.
            if (expiresAt == 0)
            {
                if (AsLong(config?.GetValueOrDefault("endTime")) is not { } endTime)
                {
                    logger.Warn("Event {0} has neither an end time nor an expiry; its cached response is kept", eventId);
                    continue;
                }

                expiresAt = endTime + DEFAULT_EXPIRES_AT_LENGTH;
            }

            // Strictly less, so an event expiring at this very millisecond is kept. Only the
            // response goes; the configuration stays.
            if (expiresAt < now)
            {
                cachedResponses.Remove(eventId);
            }
        }

        var held = cachedResponses.Count;
        // The ids are copied to a list first, so entries are not removed from the dictionary while
        // its keys are being enumerated.
        foreach (var eventId in cachedResponses.Keys.Where(id => !eventConfigs.ContainsKey(id)).ToList())
        {
            cachedResponses.Remove(eventId);
        }

        if (held > 0)
        {
            handle.Persist();
        }
    }

    private void setCachedResponse(string eventId, Dictionary<string, object?> result)
    {
        var copy = Data.Clone(result)!;
        // Only the group and, when present, the opponents are kept; other reply fields are
        // dropped.
        var response = new Dictionary<string, object?>(StringComparer.Ordinal) { ["group"] = copy.GetValueOrDefault("group") };
        if (copy.TryGetValue("opponents", out var opponents))
        {
            response["opponents"] = opponents;
        }

        cachedResponses[eventId] = response;
        handle.Persist();
    }

    private Dictionary<string, object?> getCachedResponse(string eventId)
    {
        // An event with nothing cached gives a dictionary holding just "eventId". The id is added
        // to the copy, not to the cached entry.
        var copy = Data.Clone(cachedResponses.GetValueOrDefault(eventId) as Dictionary<string, object?>) ?? new(StringComparer.Ordinal);
        copy["eventId"] = eventId;
        return copy;
    }

    /// <summary>A whole number from stored or served data; null for anything else.</summary>
    private static long? AsLong(object? value) => value switch
    {
        long wide => wide,
        int narrow => narrow,
        double real when double.IsFinite(real) && real == Math.Floor(real) && Math.Abs(real) < 9e18 => (long)real,
        _ => null,
    };
}

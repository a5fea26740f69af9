/*
 * Keeps named entries in one in-memory dictionary and decides at start whether the loaded ones
 * survive. A subclass loads the root and hands it to InitStore; until then access through Root
 * throws. Names pass through MapKey, and SetValue, DelValue and Clear end in DidUpdateStore, which
 * a change made directly on Root does not reach. InitStore turns the debug flag into a sentry
 * entry, compares the watched identifiers, clears if a rule asks for it, and only then raises
 * OnStorageInitialized.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// A store over one root dictionary, with the one-time initialisation and its reset rules: the start-up "reset"
/// property, the reset sentry left by the debug flag, and a changed game-server URL (or simulator device id).
/// </summary>
public abstract class AbstractStore : Store
{
    public const string RESET_SENTRY = "__resetSentry";
    public const string IDENTIFIERS = "__identifiers";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractStore));
    private static readonly string[] WATCHED_IDENTIFIERS = ["http.url"];
    private static readonly string[] WATCHED_IDENTIFIERS_SIMULATOR = ["deviceIdentifier"];
    private readonly Environment env;
    private readonly Debug? debug;
    /// <summary>
    /// Null until InitStore or Clear sets it, and Initialized tests just that; a Clear before
    /// InitStore would therefore make InitStore throw.
    /// </summary>
    private Dictionary<string, object?>? store;

    protected AbstractStore(SystemServices sys, Environment env, Debug? debug)
    {
        Sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.env = env ?? throw new ArgumentNullException(nameof(env));
        this.debug = debug;
        StoreId = Data.Opt<string?>(env.StartupInfo, "identifier", null);
    }

    public bool Initialized => store is not null;

    /// <summary>The root; throws before initialisation.</summary>
    public Dictionary<string, object?> Root => store ?? throw new APIError("The store is not initialized");

    public string? StoreId { get; }

    public SystemServices Sys { get; }

    public event EventHandler? OnStorageLow;

    public event EventHandler? OnStorageAvailable;

    public event EventHandler? OnStorageInitialized;

    public event EventHandler? OnStorageFailure;

    public event EventHandler? OnStorageReactivated;

    public event EventHandler? OnStorageDeactivated;

    /// <summary>
    /// A null from MapKey means the name has no entry for reading, so Root is not consulted; an
    /// entry that holds null still counts as present.
    /// </summary>
    public virtual bool HasValue(string name) => MapKey(name, false) is { } key && Root.ContainsKey(key);

    /// <summary>The entry as a dictionary; an entry of another kind fails with an invalid cast.</summary>
    public virtual Dictionary<string, object?>? GetValue(string name) =>
        HasValue(name) ? (Dictionary<string, object?>?)Root[MapKey(name, false)!] : null;

    public virtual void SetValue(string name, object? value, Action<bool>? callback)
    {
        // The write mapping must yield a key: a null here makes the dictionary throw, whereas
        // reads and deletes accept null as "no entry".
        Root[MapKey(name, true)!] = value;
        DidUpdateStore(name);
    }

    public virtual void DelValue(string name, Action<bool>? callback)
    {
        if (MapKey(name, false) is { } key)
        {
            Root.Remove(key);
        }

        // Runs even when nothing was removed, so a subclass must not take the call as proof of a
        // change.
        DidUpdateStore(name);
    }

    public virtual void Clear()
    {
        // Replaces the dictionary instead of emptying it, so a reference taken from Root earlier
        // no longer belongs to the store.
        store = new Dictionary<string, object?>(StringComparer.Ordinal);
        DidUpdateStore(null);
    }

    public virtual void Commit()
    {
    }

    /// <summary>
    /// Translates a public name into the key used in Root; an override may return null for reading,
    /// but not when writeAccess is true.
    /// </summary>
    protected virtual string? MapKey(string key, bool writeAccess) => key;

    /// <summary>Called after every change; where subclasses schedule their writes.</summary>
    protected virtual void DidUpdateStore(string? name)
    {
    }

    protected void RaiseStorageLow() => OnStorageLow?.Invoke(this, EventArgs.Empty);

    protected void RaiseStorageAvailable() => OnStorageAvailable?.Invoke(this, EventArgs.Empty);

    protected void RaiseStorageFailure() => OnStorageFailure?.Invoke(this, EventArgs.Empty);

    protected void RaiseStorageReactivated() => OnStorageReactivated?.Invoke(this, EventArgs.Empty);

    protected void RaiseStorageDeactivated() => OnStorageDeactivated?.Invoke(this, EventArgs.Empty);

    /// <summary>Takes the root and applies the reset rules; every subclass calls it exactly once.</summary>
    protected void InitStore(Dictionary<string, object?> root)
    {
        if (store is not null)
        {
            throw new APIError("Can't initStore() twice");
        }

        store = root ?? throw new ArgumentNullException(nameof(root));
        if (debug is not null)
        {
            // Must follow the assignment of store, because it writes through Root, and precede the
            // sentry test below, so a flag that is already set resets the store in this same run.
            CheckDebugReset();
            debug.OnChange += (_, _) => CheckDebugReset();
        }

        var startup = env.StartupInfo;
        var reset = Data.Opt(startup, "reset", false);
        var sentry = HasValue(RESET_SENTRY);
        // Evaluated before the condition and not inside it, since the call also records the new
        // identifiers and must run whatever the other two rules say.
        var changed = UpdateIdentifiers(startup);
        if (reset || sentry || changed)
        {
            logger.Warn("Resetting store! (Reason: {0})", reset ? "reset property" : sentry ? "NVM_RESET flag" : "identifier mismatch");
            Clear();
            // Clear dropped the identifiers too. Recording them again gives the next start
            // something to compare with; against the empty set each old value is null, so this
            // pass asks for no reset.
            UpdateIdentifiers(startup);
        }

        OnStorageInitialized?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Swaps the flag for a sentry entry, written before the flag is cleared so that a failing
    /// write leaves the request standing. When OnChange calls this after initialisation, the
    /// entries stay until an InitStore receives a root that holds the sentry.
    /// </summary>
    private void CheckDebugReset()
    {
        if (debug!.GetDebug(DebugFlags.NVM_RESET) is true)
        {
            SetValue(RESET_SENTRY, true, null);
            debug.SetDebug(DebugFlags.NVM_RESET, null);
        }
    }

    /// <summary>
    /// Records the current identifiers and returns whether a changed one demands a reset. A first
    /// value is adopted silently: old null and new "A" gives false, while device "A" turning into
    /// "B" on a simulator gives true.
    /// </summary>
    private bool UpdateIdentifiers(Dictionary<string, object?> startup)
    {
        var ids = Root.GetValueOrDefault(IDENTIFIERS) as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        var simulator = Data.Opt(startup, "isSimulator", false);
        IEnumerable<string> names = simulator ? [.. WATCHED_IDENTIFIERS, .. WATCHED_IDENTIFIERS_SIMULATOR] : WATCHED_IDENTIFIERS;
        var idsChanged = false;
        var mustReset = false;
        foreach (var name in names)
        {
            var old = Data.Opt<object?>(ids, name, null) as string;
            var now = name == "deviceIdentifier" ? Sys.DeviceInfo.DeviceIdentifier : Data.Opt<object?>(startup, name, null) as string;
            if (string.Equals(old, now, StringComparison.Ordinal))
            {
                continue;
            }

            Data.Set(ids, name, now);
            idsChanged = true;
            // A URL that disappears is not kept either, because isValidUrlMigration returns false
            // for a null new URL.
            var kept = old is null || (name == "http.url" && isValidUrlMigration(old, now));
            if (!kept)
            {
                logger.Error("reset store by identifier change. id:{0} ({1} != {2}). isSimulator: {3}", name, old, now, simulator);
                mustReset = true;
            }
        }

        if (idsChanged)
        {
            // The ids may be the very dictionary already in Root; going through SetValue still
            // matters, as it stores a newly made one and tells the subclass about the change.
            SetValue(IDENTIFIERS, ids, null);
        }

        return mustReset;
    }

    /// <summary>
    /// Whether a move of the game server keeps the store: the same host, or a move between the two production
    /// domains; a URL that does not parse counts as a different, unrelated host.
    /// </summary>
    public static bool isValidUrlMigration(string? oldUrl, string? newUrl)
    {
        if (oldUrl is null || newUrl is null
            || !Uri.TryCreate(oldUrl, UriKind.Absolute, out var oldUri) || !Uri.TryCreate(newUrl, UriKind.Absolute, out var newUri))
        {
            return false;
        }

        string oldHost = oldUri.Host, newHost = newUri.Host;
        // Only hosts are compared, so another scheme, port or path on the same host keeps the
        // store.
        if (string.Equals(oldHost, newHost, StringComparison.Ordinal))
        {
            return true;
        }

        // Tested before the domains: a move between a staging and a non-staging host is refused
        // even if the domains would match.
        if (oldHost.Contains("staging", StringComparison.Ordinal) != newHost.Contains("staging", StringComparison.Ordinal))
        {
            return false;
        }

        if (oldHost.Contains(StoreSettings.FormerProductionDomain, StringComparison.Ordinal)
            && newHost.Contains(StoreSettings.CurrentProductionDomain, StringComparison.Ordinal))
        {
            return true;
        }

        // The reverse direction counts as well, so moving back to the former domain keeps the
        // store.
        return newHost.Contains(StoreSettings.FormerProductionDomain, StringComparison.Ordinal)
            && oldHost.Contains(StoreSettings.CurrentProductionDomain, StringComparison.Ordinal);
    }
}

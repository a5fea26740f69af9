/*
 * Keeps the state that syncing, server events and clan creation share, and saves and restores it.
 * The constructor subscribes to the backend, the persistence and the server events; OnStartup then
 * starts the first sync, or leaves it to the arrival of a client id. Hold and Forget change the
 * clan id, its object and the waiting form together, and their callers flush afterwards. persist
 * and recover must agree on the same keys, and Build is the one place where clan objects are made.
 */
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Events;
using RundleSdk.State;

namespace RundleSdk.Social.Clan;

/// <summary>
/// The working clan service: keeps the user's clan standing in step with the server through "clan.user" and the
/// pushed clan events, creates and searches clans, and keeps its standing in the SDK persistence. A clan id
/// recovered before the client id exists gets its clan object when the id arrives.
/// </summary>
public sealed partial class AsyncOpClanManager : ClanManager, Persistable, Lifecycle
{
    public const int MAX_USER_SYNC_RETRIES = 10;
    /// <summary>
    /// Saved standings are stored under this key, so changing it would cut off those already saved.
    /// </summary>
    public const string PersistenceKey = "rundle.clan.AsyncOpClanManager";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpClanManager));
    private readonly Backend backend;
    private readonly AsyncOpManager aOpMgr;
    private readonly SystemServices sys;
    private readonly PersistenceHandle handle;
    private string? _userId;
    /// <summary>
    /// Sync and recover replace this dictionary and the next two as a whole, so a reference taken
    /// earlier keeps showing the old entries.
    /// </summary>
    private Dictionary<string, object?> _bans = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _invites = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _requests = new(StringComparer.Ordinal);
    /// <summary>
    /// May be set while _clan is null, namely when a recovered clan waits for the client id.
    /// </summary>
    private string? _clanId;
    private AsyncOpClan? _clan;

    /// <summary>The stored form of a clan whose object waits for the client id.</summary>
    private Dictionary<string, object?>? waitingClan;
    /// <summary>
    /// True from syncUser until an answer is applied or the attempts run out; meanwhile currentClan
    /// reads null and create refuses.
    /// </summary>
    private bool _syncing;

    public AsyncOpClanManager(Backend backend, ServerEvents serverEvents, AsyncOpManager aOpMgr, MandatoryPersistence persistence, SystemServices sys)
    {
        ArgumentNullException.ThrowIfNull(serverEvents);
        ArgumentNullException.ThrowIfNull(persistence);
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.aOpMgr = aOpMgr ?? throw new ArgumentNullException(nameof(aOpMgr));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        // Subscribed before OnStartup adds its sync handler. Handlers run in that order, so a
        // waiting clan has its object before the sync compares it with the server's answer.
        backend.OnClientIdChange += BuildWaitingClan;
        handle = persistence.register(this, PersistenceKey);
        serverEvents.OnEvent += OnServerEvent;
    }

    public event EventHandler<ClanManagerEventArgs>? OnConnect;

    public event EventHandler<ClanManagerEventArgs>? OnDisconnect;

    public event EventHandler<ClanManagerEventArgs>? OnUserIdChange;

    public event EventHandler<ClanManagerEventArgs>? OnSyncStart;

    public event EventHandler<ClanManagerEventArgs>? OnSyncFail;

    public event EventHandler<ClanManagerEventArgs>? OnSyncSuccess;

    public bool syncing => _syncing;

    /// <summary>
    /// Until the server reports a user id, the client id stands in for it.
    /// </summary>
    public string? userId => _userId ?? backend.ClientId;

    /// <summary>
    /// The live dictionary, not a copy: a caller's edit would be saved with the next flush.
    /// </summary>
    public Dictionary<string, object?> bans => _bans;

    public Dictionary<string, object?> invites => _invites;

    public Dictionary<string, object?> requests => _requests;

    /// <summary>
    /// Hidden during a sync because the server may be about to replace or remove it; ClanId stays
    /// readable.
    /// </summary>
    public Clan? currentClan => _syncing ? null : _clan;

    /// <summary>The id of the user's clan, also while its object waits for the client id.</summary>
    public string? ClanId => _clanId;

    public int PersistableVersion => 1;

    public void OnStartup()
    {
        if (backend.ClientId is not null)
        {
            // Queued with no delay instead of called, so startup does not send the request itself.
            sys.DelayedExecution(0, syncUser);
        }

        backend.OnClientIdChange += (_, _) => syncUser();
    }

    public APIError? mapErrorCode(AsyncOpError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        // Numeric codes outside 1 to 17, and codes that are not numeric, give null here and end as
        // the general APIError below: 12 becomes ClanFullError, 99 does not.
        var mapped = error.IsNumeric ? ClanError.create(error.Code) : null;
        if (mapped is AlreadyInClanError)
        {
            // The server knows of a clan this manager did not expect, so the standing is read
            // again.
            syncUser();
        }

        return mapped ?? new APIError("Unexpected error: {0} {1} {2}", error.CodeString, error.Class, error.Message);
    }

    public void flush() => handle.Persist();

    /// <summary>
    /// Builds the object without holding it: the current clan and the saved state stay as they are.
    /// </summary>
    public Clan? createLocal(Dictionary<string, object?> clan) => Build(Data.Get<string>(clan, "id"), clan);

    public object? persist(string key)
    {
        var entry = new Dictionary<string, object?>(StringComparer.Ordinal);
        // Empty dictionaries are left out; recover turns a missing key back into an empty one.
        Put(entry, "bans", _bans.Count > 0 ? _bans : null);
        Put(entry, "invites", _invites.Count > 0 ? _invites : null);
        Put(entry, "requests", _requests.Count > 0 ? _requests : null);
        Put(entry, "userId", _userId);
        Put(entry, "clanId", _clanId);
        // A clan still waiting for its object is written back in its stored form, so a flush
        // before the client id arrives does not lose it.
        Put(entry, "clan", _clan?.toObj() ?? (_clanId is null ? null : waitingClan));
        return entry;
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        // Version 0 leaves the initial state untouched; persist writes under PersistableVersion,
        // which is 1.
        if (storedVersion == 0)
        {
            return;
        }

        _userId = Data.Opt<string?>(blob, "userId", null);
        _bans = Data.Opt<Dictionary<string, object?>?>(blob, "bans", null) ?? new(StringComparer.Ordinal);
        _invites = Data.Opt<Dictionary<string, object?>?>(blob, "invites", null) ?? new(StringComparer.Ordinal);
        _requests = Data.Opt<Dictionary<string, object?>?>(blob, "requests", null) ?? new(StringComparer.Ordinal);
        _clanId = Data.Opt<string?>(blob, "clanId", null);
        if (_clanId is null)
        {
            return;
        }

        // Read with Get, not Opt, because persist stores a clan form along with a clan id.
        var stored = Data.Get<Dictionary<string, object?>>(blob, "clan");
        if (backend.ClientId is null)
        {
            // Build would throw without a client id, so the form is kept until BuildWaitingClan
            // can use it.
            waitingClan = stored;
            return;
        }

        _clan = Build(_clanId, stored);
    }

    /// <summary>A clan object for this manager's user; none can be made before the server has assigned a client id.</summary>
    private AsyncOpClan Build(string clanId, Dictionary<string, object?>? form)
    {
        if (backend.ClientId is null)
        {
            throw new APIError("Client id must be assigned before clans can be created");
        }

        // Passes userId, so the id reported by the server goes before the client id.
        return new AsyncOpClan(this, aOpMgr, sys, userId, clanId, form);
    }

    private void BuildWaitingClan(object? sender, EventArgs e)
    {
        // Does nothing if a clan object is already held, so an older stored form cannot replace
        // it. Clearing waitingClan makes this happen once per recovery.
        if (waitingClan is { } stored && _clanId is { } clanId && _clan is null && backend.ClientId is not null)
        {
            waitingClan = null;
            _clan = Build(clanId, stored);
        }
    }

    /// <summary>Takes the user's clan: its id and a new object for it.</summary>
    private AsyncOpClan Hold(string clanId, Dictionary<string, object?>? form)
    {
        // Built before any field changes: if Build throws, the previous id and object stay paired.
        var clan = Build(clanId, form);
        _clanId = clanId;
        _clan = clan;
        waitingClan = null;
        return clan;
    }

    /// <summary>Forgets the user's clan; returns its id.</summary>
    private string? Forget()
    {
        // Copied before the fields are cleared, because callers report it in OnDisconnect.
        var former = _clanId;
        _clanId = null;
        _clan = null;
        waitingClan = null;
        return former;
    }

    private void Raise(EventHandler<ClanManagerEventArgs>? handlers, object? data = null) => handlers?.Invoke(this, new ClanManagerEventArgs(data));

    /// <summary>
    /// Leaves null values out, so the saved entry holds only keys that carry something.
    /// </summary>
    private static void Put(Dictionary<string, object?> entry, string key, object? value)
    {
        if (value is not null)
        {
            entry[key] = value;
        }
    }
}

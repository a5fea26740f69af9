using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Clan;

/// <summary>
/// A clan over the "clan." operations. The version grows by one per pushed delta; a gap or an unreadable answer
/// leads to a fetch, and while a fetch runs pushed deltas are dropped.
/// </summary>
public sealed partial class AsyncOpClan : Clan
{
    public const int MAX_RETRIES = 5;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpClan));
    private readonly ClanManager cm;
    private readonly AsyncOpManager manager;
    private readonly SystemServices sys;
    private string? userId;
    private Dictionary<string, object?>? dataObj;
    private long version;
    private bool fetching;

    public AsyncOpClan(ClanManager cm, AsyncOpManager manager, SystemServices sys, string? userId, string clanId, Dictionary<string, object?>? clan)
    {
        this.cm = cm ?? throw new ArgumentNullException(nameof(cm));
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.userId = userId;
        id = clanId ?? throw new ArgumentNullException(nameof(clanId));
        try
        {
            dataObj = Data.Get<Dictionary<string, object?>>(clan, "d");
            version = Data.Get<long>(clan, "v");
        }
        catch (DataError)
        {
            dataObj = null;
            version = -1;
            fetchFromVersion(-1);
        }
    }

    public event EventHandler<ClanEventArgs>? OnChange;

    public string id { get; }

    /// <summary>The document's version; -1 while none is held.</summary>
    public long Version => version;

    public bool Fetching => fetching;

    public string? UserId
    {
        get => userId;
        set
        {
            if (value != userId)
            {
                userId = value;
                RaiseChange();
            }
        }
    }

    /// <summary>Takes a pushed change: the next version is applied, a stale one ignored, a gap fetched.</summary>
    public void applyDelta(IList<object?>? delta, long newVersion)
    {
        if (fetching || newVersion <= version)
        {
            return;
        }

        if (newVersion > version + 1 || dataObj is null)
        {
            fetchFromVersion(version);
            return;
        }

        try
        {
            Data.ApplyDeltaInPlace(dataObj, delta);
        }
        catch (DataError e)
        {
            // Part of the delta may be in; only a whole document is trusted again.
            logger.Error("Clan {0}: delta to version {1} does not apply: {2}", id, newVersion, e.Message);
            fetchFromVersion(-1);
            return;
        }

        version = newVersion;
        cm.flush();
        RaiseChange();
    }

    /// <summary>The stored form: {"v"} plus "d" when a document is held.</summary>
    public Dictionary<string, object?> toObj()
    {
        var stored = new Dictionary<string, object?>(StringComparer.Ordinal) { ["v"] = version };
        if (dataObj is not null)
        {
            stored["d"] = dataObj;
        }

        return stored;
    }

    public void fetchFromVersion(long from)
    {
        if (!fetching)
        {
            Fetch(from, 0, null);
        }
    }

    private void Fetch(long from, int retries, ExponentialBackOff? backOff)
    {
        fetching = true;
        backOff ??= new ExponentialBackOff(sys, 1000, 300000, 0.5f, 2);
        var read = false;
        var readable = false;
        var helper = new Helper(this, _ =>
        {
            if (!read)
            {
                // An answer without a reply to read would leave the fetch running for ever.
                Retry(from, retries, backOff);
            }
            else if (!readable)
            {
                Retry(-1, retries, backOff);
            }
        }, _ => Retry(from, retries, backOff));
        helper.CallAsyncOp("clan.fetch", new Dictionary<string, object?>(StringComparer.Ordinal) { ["v"] = from }, r =>
        {
            read = true;
            readable = Take(r);
            if (readable)
            {
                cm.flush();
                RaiseChange();
                fetching = false;
            }

            return null;
        });
    }

    /// <summary>Reads a fetch reply into the document; false when it cannot be read.</summary>
    private bool Take(Dictionary<string, object?> r)
    {
        try
        {
            if (!r.TryGetValue("d", out var d))
            {
                throw new DataError("clan.fetch reply without \"d\"");
            }

            var next = Data.Get<long>(r, "v");
            switch (d)
            {
                case IList<object?> delta when dataObj is not null:
                    Data.ApplyDeltaInPlace(dataObj, delta);
                    break;
                case Dictionary<string, object?> document:
                    dataObj = document;
                    break;
                case null:
                    dataObj = null;
                    break;
                default:
                    throw new DataError("clan.fetch reply with an unusable \"d\"");
            }

            version = next;
            return true;
        }
        catch (DataError e)
        {
            logger.Error("Clan {0}: unreadable fetch reply: {1}", id, e.Message);
            return false;
        }
    }

    /// <summary>Another request of the same fetch after the back-off, or the end of the fetch after the last retry.</summary>
    private void Retry(long from, int retries, ExponentialBackOff backOff)
    {
        if (retries >= MAX_RETRIES)
        {
            fetching = false;
            return;
        }

        sys.DelayedExecution(backOff.NextBackOff(), () => Fetch(from, retries + 1, backOff));
    }

    private void RaiseChange() => OnChange?.Invoke(this, new ClanEventArgs());
}

/*
 * Answers a named operation by a local run, a refusal, a cached reply or a posted request, tried
 * in that order. AsyncOp makes the first two choices and SendRemote the last two; replays and
 * posted replies then both pass through HandleReply, which builds the response, drops expired
 * cache entries and calls back. Answers that need no server are scheduled with a delay of 0, so
 * the caller has its return value before its callback runs. Errors reach the callback as a
 * dictionary with an "_error" entry, which AsyncOpHelper looks for.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.State.Types;
using Environment = RundleSdk.Bootstrap.Environment;
using LocalOp = RundleSdk.Net.Async.AsyncOp;

namespace RundleSdk.Net.Async;

/// <summary>
/// Wraps each operation into one "aOp" request, applies its configured time-out and response cache, asks the flood
/// limiter first and, under a debug flag, runs configured local implementations instead of the server.
/// </summary>
public sealed class DefaultAsyncOpManager : AsyncOpManager
{
    public const string RequestName = "aOp";
    public const string LocalOpsFlag = "rundleLocalAsyncOps";
    public const string UnspecifiedMessage = "Unspecified error message";
    public const string MalformedMessage = "Malformed reply";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultAsyncOpManager));
    private readonly Debug debug;
    private readonly Connection connection;
    private readonly SystemServices system;
    /// <summary>
    /// Supplies two things by operation name: the settings "timeout", "maxAge" and "maxStale", and
    /// the local implementation, if one can be created.
    /// </summary>
    private readonly ClassFactory<LocalOp> specs;
    private readonly AsyncOpAntiDDoS antiDDoS;

    // Keyed on the operation name and its whole parameter text, so two different calls never share an entry.
    private readonly Dictionary<string, CacheEntry> cachedResponses = new(StringComparer.Ordinal);

    /// <summary>
    /// Throws an APIError when the start-up info has no "gameId". A null configuration is rejected
    /// by the limiter's constructor.
    /// </summary>
    public DefaultAsyncOpManager(Environment env, Debug debug, Connection connection, SystemServices system, ConfigurationV2 configuration, TypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (env.StartupInfo.GetValueOrDefault("gameId") is null)
        {
            throw new APIError("Missing gameId in API descriptor");
        }

        this.debug = debug ?? throw new ArgumentNullException(nameof(debug));
        this.connection = connection ?? throw new ArgumentNullException(nameof(connection));
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        specs = new ClassFactory<LocalOp>("asyncOp", env, false, registry);
        antiDDoS = new AsyncOpAntiDDoS(system, configuration);
    }

    /// <summary>The error every operation stopped by the flood limiter receives.</summary>
    public static Dictionary<string, object?> DDOS_FILTERED => ErrorDictionary(null, "DDoS Filtered");

    /// <summary>
    /// Expired entries still count until the next reply clears them out.
    /// </summary>
    public int CachedEntries => cachedResponses.Count;

    /// <summary>
    /// Null is returned just for a refusal by the limiter, and even then the callback later
    /// receives DDOS_FILTERED.
    /// </summary>
    public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The deep copy keeps later changes by the caller out of the request, the cache key and a
        // local run that has yet to start. Null data becomes an empty dictionary.
        var op = new AsyncOpObject(name, data is null ? [] : (Dictionary<string, object?>)Data.Clone(data)!, callback);
        var spec = specs.SpecFor(name) ?? [];

        // Local runs leave before the limiter and the cache, so they neither count towards the
        // limits nor store a response.
        if (debug.GetDebug(LocalOpsFlag) is true && specs.CanInstantiate(name))
        {
            return new LocalAsyncOpHandler(system.DelayedExecution(0, () => RunLocal(op)));
        }

        // The limiter comes before the cache lookup, so an operation that a cached reply could
        // answer is counted and may be refused as well.
        if (antiDDoS.shouldFilterAsyncOp(name))
        {
            op.Response = DDOS_FILTERED;
            system.DelayedExecution(0, () => op.Callback?.Invoke(op.Response));
            return null;
        }

        return SendRemote(op, spec);
    }

    /// <summary>
    /// Replays a fresh cached reply or posts the request. The key is worked out once and handed on,
    /// so the reply is stored under the key that was looked up.
    /// </summary>
    private AsyncOpHandler SendRemote(AsyncOpObject op, Dictionary<string, object?> spec)
    {
        if (logger.IsDebugEnabled)
        {
            logger.Debug("asyncOp: sending o={0}", op);
        }

        var key = CacheKey(op);
        var maxAge = Data.Opt(spec, "maxAge", 0L);
        AsyncOpHandler handler;
        // With "maxAge" 60, an entry 59 seconds old is replayed and one 60 seconds old leads to a
        // new request. Without the setting the value is 0 and nothing is replayed.
        if (maxAge >= 1 && cachedResponses.TryGetValue(key, out var entry) && ElapsedSeconds(entry) < maxAge)
        {
            // The entry is captured here, so the replay still works if another reply removes it
            // from the cache before this runs.
            system.DelayedExecution(0, () => HandleReply(op, spec, key, entry.Response, replay: true));
            handler = NullAsyncOpHandler.Instance;
        }
        else
        {
            var request = new Dictionary<string, object?> { ["n"] = op.Name, ["p"] = op.Params };
            // The setting is read as a long and limited before the cast: a negative value becomes
            // 0 and a too large one int.MaxValue.
            var timeout = (int)Math.Clamp(Data.Opt(spec, "timeout", 0L), 0, int.MaxValue);
            handler = new DefaultAsyncOpHandler(connection.post(RequestName, request, result => HandleReply(op, spec, key, result, replay: false), timeout, false, false), connection);
        }

        op.Sent = true;
        return handler;
    }

    private void HandleReply(AsyncOpObject op, Dictionary<string, object?> spec, string key, Dictionary<string, object?> result, bool replay)
    {
        if (logger.IsDebugEnabled)
        {
            logger.Debug("asyncOp: response o={0} r={1}", op, JSON.Stringify(LogMask.Masked(result)));
        }

        Dictionary<string, object?> response;
        try
        {
            // The callback stays outside this try, so a DataError thrown by the caller's own code
            // is not taken for a malformed reply.
            response = ResponseOf(spec, key, result, replay);
        }
        catch (DataError e)
        {
            // A value of the wrong type is as unreadable as a body that is no JSON: the caller still hears an answer.
            logger.Error("asyncOp {0}: the reply holds a value of the wrong type: {1}", op.Name, e.Message);
            response = ErrorDictionary(null, MalformedMessage);
        }

        op.Local = false;
        op.Response = response;
        CleanCache();
        op.Callback?.Invoke(response);
    }

    /// <summary>
    /// Two levels can fail: "success" tells whether the exchange worked, and "s" inside "params"
    /// whether the server carried out the operation. Only when both are true is the result "r"
    /// returned and possibly cached.
    /// </summary>
    private Dictionary<string, object?> ResponseOf(Dictionary<string, object?> spec, string key, Dictionary<string, object?> result, bool replay)
    {
        Dictionary<string, object?> response;
        var reply = result.GetValueOrDefault("params") as Dictionary<string, object?>;
        if (result.GetValueOrDefault("success") is true)
        {
            if (Data.Opt(reply, "s", false))
            {
                // A success without "r" carries no result: the caller gets an empty one.
                // The cache keeps the server's result itself, so whoever hears it while it is cached hears a copy.
                var r = Data.Opt<Dictionary<string, object?>?>(reply, "r", null) ?? [];
                // On a replay Store is not called, so replaying an entry does not make it younger.
                response = replay || Store(spec, key, result) ? (Dictionary<string, object?>)Data.Clone(r)! : r;
            }
            else
            {
                response = ErrorDictionary(result, Data.Opt<string?>(reply, "m", null));
            }
        }
        else if (result.ContainsKey("timeout"))
        {
            // A timeout may be answered from an entry too old for a replay. With "maxAge" 60 and
            // "maxStale" 300, an entry 200 seconds old leads to a request, yet serves as the
            // answer if that request times out. Other failures do not use the cache.
            var maxStale = Data.Opt(spec, "maxStale", 0L);
            response = maxStale >= 1 && cachedResponses.TryGetValue(key, out var entry) && ElapsedSeconds(entry) < maxStale
                ? (Dictionary<string, object?>)Data.Clone(Data.OptPath<Dictionary<string, object?>?>(entry.Response, null, "params", "r") ?? [])!
                : ErrorDictionary(result, "Timeout");
        }
        else
        {
            response = ErrorDictionary(result, result.GetValueOrDefault("error") as string);
        }

        return response;
    }

    /// <summary>
    /// Hands the implementation's result to the callback unchanged, without the reply handling or
    /// the cache.
    /// </summary>
    private void RunLocal(AsyncOpObject op)
    {
        try
        {
            var local = specs.Instantiate(op.Name);
            op.Response = local.execute(op.Params);
            op.Local = true;
        }
#pragma warning disable CA1031 // A failing debug implementation is logged and answers nothing.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Executing asyncOp {0}: o={1} m={2}", op.Name, op, e);
            return;
        }

        op.Callback?.Invoke(op.Response);
    }

    /// <summary>
    /// Returns whether the result was kept, which tells ResponseOf to hand out a copy. One setting
    /// is enough: "maxAge" 0 with "maxStale" 300 keeps a result for timeouts alone.
    /// </summary>
    private bool Store(Dictionary<string, object?> spec, string key, Dictionary<string, object?> result)
    {
        var maxAge = Data.Opt(spec, "maxAge", 0L);
        var maxStale = Data.Opt(spec, "maxStale", 0L);
        if (maxAge < 1 && maxStale < 1)
        {
            return false;
        }

        // The whole result is kept, not just "r", so that a replay can pass through HandleReply
        // like a new reply. The two ages go with it because CleanCache has no settings at hand.
        cachedResponses[key] = new CacheEntry(system.EpochMilliseconds, maxAge, maxStale, result);
        return true;
    }

    private void CleanCache()
    {
        List<string>? expired = null;
        foreach (var (key, entry) in cachedResponses)
        {
            var elapsed = ElapsedSeconds(entry);
            // Both ages must have passed, or a timeout would lose its stale answer: with 60 and
            // 300 the entry goes at 301 seconds.
            if (elapsed > entry.Age && elapsed > entry.Stale)
            {
                (expired ??= []).Add(key);
            }
        }

        foreach (var key in expired ?? [])
        {
            cachedResponses.Remove(key);
        }
    }

    /// <summary>
    /// Whole seconds, rounded down: 1999 milliseconds count as 1.
    /// </summary>
    private long ElapsedSeconds(CacheEntry entry) => (system.EpochMilliseconds - entry.Ts) / 1000;

    private static string CacheKey(AsyncOpObject op) => op.Name + "\n" + JSON.Stringify(op.Params);

    /// <summary>
    /// Adds "_error" to a copy, so the result passed in stays unchanged and its other entries
    /// remain readable. A null result gives a dictionary with "_error" alone.
    /// </summary>
    private static Dictionary<string, object?> ErrorDictionary(Dictionary<string, object?>? result, string? message)
    {
        var error = result is null ? [] : (Dictionary<string, object?>)Data.Clone(result)!;
        error["_error"] = new Dictionary<string, object?> { ["message"] = message ?? UnspecifiedMessage };
        return error;
    }

    private sealed record CacheEntry(long Ts, long Age, long Stale, Dictionary<string, object?> Response);
}

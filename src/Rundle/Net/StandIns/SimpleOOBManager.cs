/*
 * Collects parts from keyed sources and passes returned parts back to them, working on the
 * out-of-band dictionary itself instead of a whole request or response. processRequest returns
 * that dictionary for the caller to place, and processResponse expects one keyed the same way. A
 * failure in one source is logged and the loop goes on.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.StandIns;

/// <summary>
/// Stand-in for the networking subsystem's out-of-band manager: it keeps the sources by key and composes and hands out
/// their parts as the real one does, but nothing sends requests yet, so only callers (and tests) drive it.
/// </summary>
public sealed class SimpleOOBManager : OOBManager
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(SimpleOOBManager));
    private readonly Dictionary<string, OOBSource> sources = new(StringComparer.Ordinal);

    public void register(string key, OOBSource source)
    {
        if (key is null)
        {
            throw new APIError("null key");
        }

        if (source is null)
        {
            throw new APIError("null source");
        }

        // TryAdd checks and inserts in one step, so a duplicate key throws and the first source
        // stays registered.
        if (!sources.TryAdd(key, source))
        {
            throw new APIError("key " + key + " is already registered");
        }
    }

    public Dictionary<string, object?> processRequest()
    {
        // Sources without a part leave no key, so the result is empty, not null, when none has
        // anything to send.
        var oob = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, source) in sources)
        {
            try
            {
                if (source.oobBuildRequest() is { } part)
                {
                    oob[key] = Data.Clone(part);
                }
            }
#pragma warning disable CA1031 // One failing source must not spoil the request.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("processRequest(): k={0}", key, e);
            }
        }

        return oob;
    }

    public void processResponse(IDictionary<string, object?>? oob)
    {
        if (oob is null)
        {
            return;
        }

        foreach (var (key, source) in sources)
        {
            // Only a missing key is skipped; a key present with a null value still reaches the
            // source, which must accept null.
            if (!oob.TryGetValue(key, out var value))
            {
                continue;
            }

            try
            {
                source.oobProcessResponse(value);
            }
#pragma warning disable CA1031 // One failing source must not keep the others from their parts.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("processResponse(): k={0} d={1}", key, value, e);
            }
        }
    }
}

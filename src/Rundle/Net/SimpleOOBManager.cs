/*
 * Carries extra data for registered sources inside request and response dictionaries, under the
 * one entry OOBManager.OOB_KEY. processRequest collects a part from each source into a nested
 * dictionary, and processResponse gives each source the value stored under its own registration
 * key. Both walk the same list, and a source that throws is logged and skipped.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net;

/// <summary>The out-of-band manager: its sources, in registration order, each under its key.</summary>
public sealed class SimpleOOBManager : OOBManager
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(SimpleOOBManager));

    // A list keeps registration order even after removals; there are only a handful of sources.
    private readonly List<KeyValuePair<string, OOBSource>> sources = [];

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

        if (IndexOf(key) >= 0)
        {
            throw new APIError("key " + key + " is already registered");
        }

        sources.Add(new(key, source));
    }

    public void unregister(string key)
    {
        if (key is null)
        {
            throw new APIError("null key");
        }

        var index = IndexOf(key);
        if (index < 0)
        {
            throw new APIError("key " + key + " is not registered");
        }

        sources.RemoveAt(index);
    }

    public void processRequest(Dictionary<string, object?> request)
    {
        if (request is null)
        {
            throw new APIError("null request");
        }

        // Checked before a source is asked for its part, so a refused request is left unchanged.
        if (request.ContainsKey(OOBManager.OOB_KEY))
        {
            throw new APIError("request already contains OOB key: " + OOBManager.OOB_KEY);
        }

        // Stays null until a source returns a part, so a request with nothing to carry gains no
        // entry.
        Dictionary<string, object?>? oob = null;
        // Sources must not register or unregister from their callbacks: changing the list makes
        // the enumeration throw, outside the try below.
        foreach (var (key, source) in sources)
        {
            try
            {
                // Null means the source has nothing to send. Cloning happens inside the try, so a
                // part that cannot be cloned costs only that source its place.
                if (source.oobBuildRequest() is { } part)
                {
                    (oob ??= new(StringComparer.Ordinal))[key] = Data.Clone(part);
                }
            }
#pragma warning disable CA1031 // One failing source must not spoil the request.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("processRequest(): k={0}", key, e);
            }
        }

        if (oob is not null)
        {
            request[OOBManager.OOB_KEY] = oob;
        }
    }

    public void processResponse(Dictionary<string, object?> response)
    {
        if (response is null)
        {
            throw new APIError("null response");
        }

        var oob = Data.Opt<Dictionary<string, object?>?>(response, OOBManager.OOB_KEY, null);
        if (oob is null)
        {
            return;
        }

        foreach (var (key, source) in sources)
        {
            // A null value counts as absent, so the source is not called for it.
            if (!oob.TryGetValue(key, out var value) || value is null)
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

    /// <summary>
    /// Gives -1 when the key is absent. Comparison is ordinal, so "ts" and "TS" are separate
    /// registrations.
    /// </summary>
    private int IndexOf(string key) => sources.FindIndex(s => string.Equals(s.Key, key, StringComparison.Ordinal));
}

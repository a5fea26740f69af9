namespace Game.Gameplay.LevelPlay.Difficulty.Service;

// The two caches live as long as the client; one lock guards both, held only for a read or a write.
public sealed partial class DefaultDynamicTuningService
{
    private readonly Lock cacheGate = new();

    /// <summary>One answer per function and cache identifier (joined without a separator).</summary>
    private readonly Dictionary<string, FunctionResponse> clientDrivenFunctionResponsesCache = new(StringComparer.Ordinal);

    /// <summary>Every answer given, by the identifier of the request it answered.</summary>
    private readonly Dictionary<string, FunctionResponse> uuidFunctionResponseCache = new(StringComparer.Ordinal);

    public FunctionResponse TryGetValueFromResponseCache(FunctionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return TryGetValueFromResponseCacheFromUUID(request.uuid);
    }

    public FunctionResponse TryGetValueFromResponseCacheFromUUID(string uuid)
    {
        lock (cacheGate)
        {
            return uuidFunctionResponseCache.GetValueOrDefault(uuid);
        }
    }

    public bool TryGetValueFromClientDrivenCache(FunctionRequest request, out FunctionResponse response)
    {
        ArgumentNullException.ThrowIfNull(request);
        return TryGetFromClientDrivenCache(request.functionName, request.cacheIdentifier, out response);
    }

    public bool TryGetFromClientDrivenCache(string functionName, string? cacheIdentifier, out FunctionResponse response)
    {
        response = default;
        if (string.IsNullOrEmpty(cacheIdentifier))
        {
            return false;
        }

        lock (cacheGate)
        {
            return clientDrivenFunctionResponsesCache.TryGetValue(functionName + cacheIdentifier, out response);
        }
    }

    /// <summary>Keeps the answer unless one is kept already and <paramref name="cacheOverride"/> is off.</summary>
    public void AddToClientDrivenCache(string cacheIdentifier, string functionName, FunctionResponse response, bool cacheOverride)
    {
        lock (cacheGate)
        {
            var key = functionName + cacheIdentifier;
            if (cacheOverride || !clientDrivenFunctionResponsesCache.ContainsKey(key))
            {
                clientDrivenFunctionResponsesCache[key] = response;
            }
        }
    }

    public void AddFunctionResponseToCache(FunctionResponse response)
    {
        if (string.IsNullOrEmpty(response.RequestUuid))
        {
            return;
        }

        lock (cacheGate)
        {
            uuidFunctionResponseCache[response.RequestUuid] = response;
        }
    }

    /// <summary>Records the answer in both caches as the request allows, then hands it to the request.</summary>
    public void CacheAndReturnFunctionResponseToCallBack(FunctionResponse response, FunctionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        AddFunctionResponseToCache(response);
        if (!string.IsNullOrEmpty(request.cacheIdentifier))
        {
            AddToClientDrivenCache(request.cacheIdentifier, request.functionName, response, request.cacheOverride);
        }

        request.onComplete(response);
    }
}

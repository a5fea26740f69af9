namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>
/// The answer to one <see cref="FunctionRequest"/>: its values as text, where they came from, and the analytics
/// record that reports it. The default value is the empty response.
/// </summary>
public readonly record struct FunctionResponse
{
    public FunctionResponse(Dictionary<string, string> returnValue, ReturnMethod returnMethod, string requestUUID,
        ResponseHandler.ServiceResponsePart? part, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.returnValue = returnValue;
        this.returnMethod = returnMethod;
        RequestUuid = requestUUID;
        AnalyticsObject = new Dictionary<string, object?>
        {
            ["clientTS"] = ClientTimestamp(clock),
            ["requestUUID"] = requestUUID,
            ["returnMethod"] = returnMethod.ToString(),
            ["returnedValues"] = returnValue,
            ["serverTS"] = part?.serverTimeStamp ?? 0L,
            ["functionName"] = part?.functionName ?? "",
            ["configName"] = part?.configName ?? "",
            ["inputs"] = part?.inputValueMap ?? [],
            ["serviceOutputs"] = part?.returnValueMap ?? [],
            ["modelVersion"] = part?.version ?? "",
            ["miscIdentifiers"] = part?.miscIdentifiers,
        };
    }

    public enum ReturnMethod
    {
        SERVICE = 0,
        CACHE = 1,
        DEFAULT = 2,
    }

    public Dictionary<string, object?>? AnalyticsObject { get; init; }

    /// <summary>The answer's values as text.</summary>
    public Dictionary<string, string>? returnValue { get; init; }

    public ReturnMethod returnMethod { get; init; }

    public string? RequestUuid { get; init; }

    /// <summary>
    /// This cached answer stamped for the request it now answers. The analytics record is a copy, so the answer
    /// the cache keeps goes on reporting its own request.
    /// </summary>
    public FunctionResponse UpdateAnalyticsObjectAfterCopyFromClientCache(ReturnMethod method, string requestUUID, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var analytics = AnalyticsObject is null ? [] : new Dictionary<string, object?>(AnalyticsObject);
        analytics["clientTS"] = ClientTimestamp(clock);
        analytics["requestUUID"] = requestUUID;
        analytics["returnMethod"] = method.ToString();
        return this with { returnMethod = method, RequestUuid = requestUUID, AnalyticsObject = analytics };
    }

    // Whole seconds since 1970, truncated to 32 bits.
    private static int ClientTimestamp(TimeProvider clock) => unchecked((int)clock.GetUtcNow().ToUnixTimeSeconds());
}

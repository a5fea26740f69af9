namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>
/// Answers one request by whichever path comes first: the defaults at once, the time-out, the service's reply or
/// the client-driven cache. Claiming the answer is one atomic step, so every later path does nothing.
/// </summary>
public sealed partial class ResponseHandler
{
    private int claimed;
    private ITimer? timer;

    public ResponseHandler(DefaultDynamicTuningService creatorDTS, FunctionRequest request)
    {
        CreatorDTS = creatorDTS ?? throw new ArgumentNullException(nameof(creatorDTS));
        this.request = request ?? throw new ArgumentNullException(nameof(request));
    }

    public DefaultDynamicTuningService CreatorDTS { get; }

    public FunctionRequest request { get; }

    /// <summary>Whether a path has answered (or, for the time-out, claimed the answer it is about to deliver).</summary>
    public bool responded => Volatile.Read(ref claimed) != 0;

    public void ReturnFailImmediately()
    {
        if (Claim())
        {
            Deliver(MakeFunctionResponse(null, request));
        }
    }

    /// <summary>
    /// The time-out, on the timer's thread: it claims the answer there, so a reply that comes later changes
    /// nothing, and delivers the defaults on the main thread, where every other answer is delivered too.
    /// </summary>
    public void ServiceTimeoutCallback()
    {
        if (Claim())
        {
            CreatorDTS.PostToMainThread(() => Deliver(MakeFunctionResponse(null, request)));
        }
    }

    /// <summary>The service's whole reply body; text that is no reply, or has no part for this request, gives the defaults.</summary>
    public void DTSNetworkCallback(string text)
    {
        if (!Claim())
        {
            EngineDebug.Log($"The difficulty tuning's reply to {request.uuid} came after its answer and is dropped.");
            return;
        }

        ServiceResponsePart? part = null;
        ResponseObject.Parse(text).responses?.TryGetValue(request.uuid, out part);
        Deliver(MakeFunctionResponse(part, request));
    }

    public void ReturnCachedValue(FunctionResponse cached)
    {
        if (Claim())
        {
            Deliver(cached.UpdateAnalyticsObjectAfterCopyFromClientCache(FunctionResponse.ReturnMethod.CACHE, request.uuid, CreatorDTS.Clock));
        }
    }

    /// <summary>
    /// The service's values when its part says success and they fit the defaults; otherwise the defaults as text.
    /// A part that was refused still fills the analytics record.
    /// </summary>
    public FunctionResponse MakeFunctionResponse(ServiceResponsePart? part, FunctionRequest forRequest)
    {
        ArgumentNullException.ThrowIfNull(forRequest);
        if (part is { returnValueMap: { } values } && IsSuccessFullResponse(part.status) && ResponseMatchesDefaultObject(forRequest.defaultValues, values))
        {
            return new FunctionResponse(values, FunctionResponse.ReturnMethod.SERVICE, forRequest.uuid, part, CreatorDTS.Clock);
        }

        var defaults = new Dictionary<string, string>(forRequest.defaultValues.Count);
        foreach (var (key, value) in forRequest.defaultValues)
        {
            defaults[key] = FunctionRequest.ToText(value);
        }

        return new FunctionResponse(defaults, FunctionResponse.ReturnMethod.DEFAULT, forRequest.uuid, part, CreatorDTS.Clock);
    }

    /// <summary>A status that begins with "OK", "2" or "success", without regard to case.</summary>
    public static bool IsSuccessFullResponse(string? status) =>
        status is not null
        && (status.StartsWith("OK", StringComparison.OrdinalIgnoreCase)
            || status.StartsWith('2')
            || status.StartsWith("success", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Every returned key is a default's and its text reads as the default's type (a finite number for a float
    /// or a double, which the controller could not work with otherwise); and no default is missing.
    /// </summary>
    public static bool ResponseMatchesDefaultObject(IReadOnlyDictionary<string, object?> defaults, IReadOnlyDictionary<string, string>? returned)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        if (returned is null)
        {
            return false;
        }

        foreach (var (key, text) in returned)
        {
            if (!defaults.TryGetValue(key, out var expected) || !ReadsAs(expected, text))
            {
                return false;
            }
        }

        return returned.Count == defaults.Count;
    }

    internal void Arm(TimeProvider clock, int milliseconds) =>
        timer = clock.CreateTimer(static state => ((ResponseHandler)state!).ServiceTimeoutCallback(), this,
            TimeSpan.FromMilliseconds(milliseconds), Timeout.InfiniteTimeSpan);

    private static bool ReadsAs(object? expected, string? text)
    {
        if (text is null)
        {
            return false;
        }

        var culture = CultureInfo.InvariantCulture;
        return expected switch
        {
            int => int.TryParse(text, NumberStyles.Integer, culture, out _),
            float => float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var single) && float.IsFinite(single),
            double => double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var number) && double.IsFinite(number),
            bool => bool.TryParse(text, out _),
            string => true,
            _ => false,
        };
    }

    private bool Claim()
    {
        if (Interlocked.Exchange(ref claimed, 1) != 0)
        {
            return false;
        }

        // Once answered the time-out has nothing left to do.
        timer?.Dispose();
        return true;
    }

    private void Deliver(FunctionResponse response) => CreatorDTS.CacheAndReturnFunctionResponseToCallBack(response, request);
}

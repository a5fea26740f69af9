namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>One request to evaluate a tuning function; it carries its own default answer and is answered exactly once.</summary>
public sealed class FunctionRequest
{
    /// <summary>Distinguishes cached answers of one function; empty or null caches nothing on the client.</summary>
    public readonly string? cacheIdentifier;

    /// <summary>A new answer replaces one already in the client-driven cache.</summary>
    public readonly bool cacheOverride;

    /// <summary>Input values sent to the service, each as text.</summary>
    public readonly Dictionary<string, string> clientValues;

    /// <summary>The default answer, with typed values (int, float, double, bool or string).</summary>
    public readonly Dictionary<string, object?> defaultValues;

    public readonly string functionName;

    /// <summary>Called once with the answer.</summary>
    public readonly Action<FunctionResponse> onComplete;

    /// <summary>Answer from the client-driven cache, without asking the service, when it holds an entry.</summary>
    public readonly bool returnCachedValueForFunctionIfExists;

    /// <summary>Kept with the request; no answer path reads it.</summary>
    public readonly bool useCacheIfTimeout;

    /// <summary>A fresh random identifier in its hyphenated lower-case form.</summary>
    public readonly string uuid = Guid.NewGuid().ToString("D");

    public FunctionRequest(
        string functionName,
        Action<FunctionResponse> onComplete,
        IReadOnlyDictionary<string, object?>? defaultValues = null,
        IReadOnlyDictionary<string, object?>? clientValues = null,
        bool returnCachedValueForFunctionIfExists = false,
        string? cacheIdentifier = null,
        bool cacheOverride = false,
        bool useCacheIfTimeout = false)
    {
        this.functionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
        this.onComplete = onComplete ?? throw new ArgumentNullException(nameof(onComplete));
        this.defaultValues = defaultValues is null ? [] : new Dictionary<string, object?>(defaultValues);
        this.clientValues = [];
        foreach (var (key, value) in clientValues ?? new Dictionary<string, object?>())
        {
            this.clientValues[key] = ToText(value);
        }

        this.returnCachedValueForFunctionIfExists = returnCachedValueForFunctionIfExists;
        this.cacheIdentifier = cacheIdentifier;
        this.cacheOverride = cacheOverride;
        this.useCacheIfTimeout = useCacheIfTimeout;
    }

    /// <summary>The text a value travels as: numbers in the invariant form, so 0.5 is "0.5" whatever the device's culture.</summary>
    public static string ToText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static void GameLogicReadySetTrue() => EngineDebug.Log("game returned ready");
}

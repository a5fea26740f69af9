using Game.Core.Frame.Timekeeping;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>
/// The difficulty-tuning client: asks the service over its own JSON POST, gives every request exactly one
/// answer (the service's, a cached one or its defaults) and keeps the answers for as long as it lives.
/// </summary>
public sealed partial class DefaultDynamicTuningService : DynamicTuningService
{
    public const string DtsVersion = "1.0.1";

    private readonly EngineRuntime runtime;
    private readonly TimeProvider? clock;
    private DtsConfig dtsConfig = new();

    /// <summary>A client with empty caches running on <paramref name="runtime"/>; <paramref name="clock"/> (null: the engine's wall clock) times its answers and time-outs.</summary>
    public DefaultDynamicTuningService(string gameId, DtsConfig config, string? deviceId, string gameVersion, EngineRuntime runtime,
        TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.clock = clock;
        identifiers = new Dictionary<string, string?>
        {
            ["gameId"] = gameId,
            ["deviceId"] = deviceId,
            ["dtsVersion"] = DtsVersion,
            ["gameVersion"] = gameVersion,
        };
        SetValuesFromConfig(config);
    }

    /// <summary>Sent with every request: "gameId", "deviceId", "dtsVersion", "gameVersion".</summary>
    public IReadOnlyDictionary<string, string?> identifiers { get; }

    /// <summary>The configuration in force; requests already under way keep what they started with.</summary>
    public DtsConfig Config => Volatile.Read(ref dtsConfig);

    public TimeProvider Clock => clock ?? WallClock.Of(runtime).Provider;

    /// <summary>Takes a new configuration; one without a domain, path or environment switches the service off.</summary>
    public void SetValuesFromConfig(DtsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var complete = !string.IsNullOrEmpty(config.DtsDomain) && !string.IsNullOrEmpty(config.DtsPath) && !string.IsNullOrEmpty(config.DtsEnvironment);
        Volatile.Write(ref dtsConfig, complete ? config : config with { DtsEnabled = false });
    }

    public bool DTSFunctionIsEnabled(string functionName, DtsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.EnabledFunctions?.Contains(functionName) ?? false;
    }

    public object? GetDTSFunctionSpecificConfig(string functionName) =>
        Config.FunctionSpecificConfigs is { } all && all.TryGetValue(functionName, out var entry) ? entry : null;

    /// <summary>The function evaluated for <paramref name="trigger"/>; the trigger itself when none is mapped.</summary>
    public string GetFunctionNameForTrigger(string trigger) =>
        Config.TriggerToFunctionName is { } map && map.TryGetValue(trigger, out var name) ? name : trigger;

    public void RequestFunctionEvaluation(FunctionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.returnCachedValueForFunctionIfExists && TryGetValueFromClientDrivenCache(request, out var cached))
        {
            new ResponseHandler(this, request).ReturnCachedValue(cached);
            return;
        }

        CreateRequest(MakePostData([request]), request);
    }

    internal void PostToMainThread(Action action) => runtime.MainThread.Post(action);
}

using Game.Gameplay.LevelPlay.Difficulty.Service;
using TestSupport;
using LevelStartResponse = Game.Gameplay.LevelPlay.Difficulty.Service.DynamicTuningServiceAPI.LevelStartResponse;

namespace Game.Tests.LevelPlay.Difficulty.Service;

/// <summary>
/// A tuning client on a headless engine and a hand-moved clock, pointed at the loopback tuning service; its
/// level-start function is "levelStart", enabled for levels 1 to 999.
/// </summary>
internal sealed class TuningRig : IAsyncDisposable
{
    public const string FunctionName = "levelStart";

    // Frames take no real time, so the exchange's own time-out stays out of the way of the loopback.
    public HeadlessHost Host { get; } = new(frameDelta: 0);

    public ManualTimeProvider Clock { get; } = new();

    public LoopbackTuningService Service { get; } = new();

    /// <summary>The "dtsConfig" tree of a reachable, enabled service with a time-out of 500 ms.</summary>
    public Dictionary<string, object?> ConfigTree() => new()
    {
        ["dtsEnabled"] = true,
        ["dtsDomain"] = Service.Domain,
        ["dtsPath"] = LoopbackTuningService.Path,
        ["dtsEnvironment"] = "test",
        ["dtsTimeoutMS"] = 500L,
        ["enabledFunctions"] = new List<object?> { FunctionName },
        ["triggerToFunctionName"] = new Dictionary<string, object?> { [DynamicTuningServiceAPI.LevelStartTrigger] = FunctionName },
        ["functionSpecificConfigs"] = new Dictionary<string, object?>
        {
            [FunctionName] = new Dictionary<string, object?> { ["enabledLevelFunctions"] = new List<object?> { new List<object?> { 0L, 1000L } } },
        },
    };

    public DefaultDynamicTuningService Client(Action<Dictionary<string, object?>>? change = null, string? deviceId = "device-1")
    {
        var tree = ConfigTree();
        change?.Invoke(tree);
        return new DefaultDynamicTuningService(DynamicTuningServiceAPI.GameId, DtsConfig.FromTree(tree), deviceId, "2.4.0", Host.Runtime, Clock);
    }

    /// <summary>A level start with defaults 30 moves, kp 0.5, α 2, β 3, target 0.75.</summary>
    public static LevelStartResponse Start(DefaultDynamicTuningService client, int level, Action<LevelStartResponse>? callback = null) =>
        DynamicTuningServiceAPI.LevelStart(client, level, 30, 0.5f, 2f, 3f, 0.75f, callback);

    /// <summary>Steps frames until the waiter has its answer.</summary>
    public async Task<LevelStartResponse> Answered(LevelStartResponse waiter)
    {
        await Host.StepUntilAsync(() => waiter.responseRecieved);
        return waiter;
    }

    /// <summary>Service return values for a level start: 42 moves, kp 0.25, α 1.5, β 4, target 0.6.</summary>
    public static Dictionary<string, object?> TunedValues() => new()
    {
        ["moveCountInt"] = "42",
        ["pidKp"] = "0.25",
        ["pidBetaDistAlpha"] = "1.5",
        ["pidBetaDistBeta"] = "4",
        ["pidTargetCompletionFraction"] = "0.6",
    };

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        Host.Dispose();
    }
}

using CommonSdk.Data;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using GameServer;
using GameServer.Tuning;
using TestSupport;
using LevelStartResponse = Game.Gameplay.LevelPlay.Difficulty.Service.DynamicTuningServiceAPI.LevelStartResponse;

namespace Game.Tests.LevelPlay.Difficulty.Service;

/// <summary>
/// A tuning client on a headless engine and a hand-moved clock, enabled for levels 1 to 999, pointed either at a
/// loopback route that records each body and answers as the test scripts it (by default a success with
/// <see cref="TunedValues"/>; function "levelStart"), or at the game's own server, which answers from its tuning table.
/// </summary>
internal sealed class TuningRig : IAsyncDisposable
{
    public const string FunctionName = "levelStart";

    /// <summary>The service's path, as the game's server serves it.</summary>
    public const string Path = "/" + ServicePaths.Tuning + TuningModule.EvaluatePath;

    private readonly Lock gate = new();
    private readonly List<Dictionary<string, object?>> bodies = [];
    private readonly LoopbackHttpServer? scripted;
    private readonly InProcessGameServer? server;

    public TuningRig() => scripted = LoopbackHttpServer.Start(new LoopbackRoutes().Map("POST", Path, AnswerAsync));

    private TuningRig(InProcessGameServer server, string function)
    {
        this.server = server;
        Function = function;
    }

    /// <summary>A rig whose client asks the game's own server, with the shipped tuning table's function.</summary>
    public static async Task<TuningRig> OnGameServerAsync() => new(await InProcessGameServer.StartAsync(), "levelStartTuning");

    // Frames take no real time, so the exchange's own time-out stays out of the way of the loopback.
    public HeadlessHost Host { get; } = new(frameDelta: 0);

    public ManualTimeProvider Clock { get; } = new();

    /// <summary>The level-start function the client's configuration names.</summary>
    public string Function { get; } = FunctionName;

    /// <summary>The domain setting: scheme, host and port, without a trailing slash.</summary>
    public string Domain => (scripted?.BaseUrl ?? server!.BaseUrl.AbsoluteUri).TrimEnd('/');

    /// <summary>Writes the scripted reply part of one request from its identifier, name and client values; null leaves the request out.</summary>
    public Func<string, string, Dictionary<string, object?>, Dictionary<string, object?>?> Answer { get; set; } = static (_, _, _) => Part(TunedValues());

    /// <summary>While not null, no scripted reply goes out until it ends.</summary>
    public Task? Hold { get; set; }

    /// <summary>Every body the scripted route took, as a JSON dictionary, in arrival order.</summary>
    public IReadOnlyList<Dictionary<string, object?>> Bodies
    {
        get
        {
            lock (gate)
            {
                return [.. bodies];
            }
        }
    }

    /// <summary>The raw requests the scripted route read.</summary>
    public IReadOnlyList<LoopbackRequest> Requests => scripted?.Requests ?? throw new InvalidOperationException("The game's own server records no requests.");

    /// <summary>A reply part in the service's format.</summary>
    public static Dictionary<string, object?> Part(Dictionary<string, object?> returnValues, string? status = "200") => new()
    {
        ["returnValueMap"] = returnValues,
        ["inputValueMap"] = new Dictionary<string, object?>(),
        ["status"] = status,
        ["version"] = "model-7",
        ["serverTimeStamp"] = 1_767_225_600_000L,
        ["functionName"] = FunctionName,
        ["configName"] = "loopback",
        ["miscIdentifiers"] = new Dictionary<string, object?> { ["fixture"] = "loopback" },
    };

    /// <summary>The "dtsConfig" tree of a reachable, enabled service with a time-out of 500 ms.</summary>
    public Dictionary<string, object?> ConfigTree() => new()
    {
        ["dtsEnabled"] = true,
        ["dtsDomain"] = Domain,
        ["dtsPath"] = Path,
        ["dtsEnvironment"] = "test",
        ["dtsTimeoutMS"] = 500L,
        ["enabledFunctions"] = new List<object?> { Function },
        ["triggerToFunctionName"] = new Dictionary<string, object?> { [DynamicTuningServiceAPI.LevelStartTrigger] = Function },
        ["functionSpecificConfigs"] = new Dictionary<string, object?>
        {
            [Function] = new Dictionary<string, object?> { ["enabledLevelFunctions"] = new List<object?> { new List<object?> { 0L, 1000L } } },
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
        if (scripted is not null)
        {
            await scripted.DisposeAsync();
        }

        if (server is not null)
        {
            await server.DisposeAsync();
        }

        Host.Dispose();
    }

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        var body = JSON.Parse(request.BodyText) as Dictionary<string, object?> ?? [];
        lock (gate)
        {
            bodies.Add(body);
        }

        if (Hold is { } hold)
        {
            await hold.WaitAsync(request.ServerStopping).ConfigureAwait(false);
        }

        var parts = new Dictionary<string, object?>();
        foreach (var (uuid, value) in body.GetValueOrDefault("requests") as Dictionary<string, object?> ?? [])
        {
            var call = value as Dictionary<string, object?> ?? [];
            if (Answer(uuid, call.GetValueOrDefault("name") as string ?? "", call.GetValueOrDefault("clientValues") as Dictionary<string, object?> ?? []) is { } part)
            {
                parts[uuid] = part;
            }
        }

        return LoopbackResponse.Json(JSON.Stringify(new Dictionary<string, object?> { ["responses"] = parts }));
    }
}

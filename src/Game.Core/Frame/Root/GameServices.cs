using CommonSdk.Utils;
using Game.Core.Frame.Hooks;
using RundleSdk.Bootstrap;

namespace Game.Core.Frame.Root;

/// <summary>
/// The game's way to the game-services SDK. The SDK keeps one default instance per engine; the game asks whether
/// the start this engine began has succeeded, and the instance goes when the engine shuts down.
/// </summary>
public static class GameServices
{
    /// <summary>Starts the default instance; <paramref name="completion"/> runs once its handshake has ended, whatever the outcome.</summary>
    public static void Init(Dictionary<string, object?> descriptor, Action completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var runtime = EngineRuntime.Current;
        var starts = runtime.GetFeature(static _ => new Starts());
        starts.Count++;
        foreach (var hook in FeatureHooks<IGameServicesHook>.All)
        {
            hook.BeforeStart();
        }

        Rundle.Init(descriptor, () =>
        {
            // After a failed handshake the SDK has already discarded the instance.
            starts.Api = Rundle.GetAPI(null);
            completion();
        });
        var made = Rundle.GetAPI(null);
        runtime.Quitting += () => OnEngine(runtime, () => Stop(starts, made));
    }

    /// <summary>Whether this engine's start has succeeded.</summary>
    public static bool IsStarted => EngineRuntime.CurrentOrNull?.FindFeature<Starts>()?.Api is not null;

    /// <summary>The facade of the instance this engine started.</summary>
    public static Client Api => EngineRuntime.CurrentOrNull?.FindFeature<Starts>()?.Api
        ?? throw new APIError("Rundle API must be initialized before use");

    /// <summary>How many starts <paramref name="runtime"/> has begun.</summary>
    public static int StartCount(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Starts>()?.Count ?? 0;
    }

    private static void Stop(Starts starts, Client? made)
    {
        starts.Api = null;
        if (made is not null && ReferenceEquals(Rundle.GetAPI(null), made))
        {
            Rundle.Reset(null);
        }
    }

    // The SDK finds its instance through the current engine; an engine shut down from another's flow is made current for that.
    private static void OnEngine(EngineRuntime runtime, Action action)
    {
        if (ReferenceEquals(EngineRuntime.CurrentOrNull, runtime))
        {
            action();
            return;
        }

        ExecutionContext.Run(ExecutionContext.Capture()!, _ =>
        {
            runtime.MakeCurrent();
            action();
        }, null);
    }

    private sealed class Starts
    {
        public int Count;
        public Client? Api;
    }
}

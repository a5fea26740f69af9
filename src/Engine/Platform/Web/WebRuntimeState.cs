using System.Runtime.CompilerServices;

namespace Engine.Platform.Web;

/// <summary>What the web layer keeps per engine: a signal that cancels its requests still in flight at shutdown, and their count.</summary>
internal sealed class WebRuntimeState
{
    private static readonly ConditionalWeakTable<EngineRuntime, WebRuntimeState> states = new();
    private readonly CancellationTokenSource shutdown = new();
    private int inFlight;

    private WebRuntimeState(EngineRuntime runtime) => runtime.Quitting += shutdown.Cancel;

    /// <summary>Cancelled when the engine quits; no frame will run to deliver a completion after that.</summary>
    public CancellationToken Shutdown => shutdown.Token;

    /// <summary>Exchanges sent and still running on the network.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public void ExchangeStarted() => Interlocked.Increment(ref inFlight);

    public void ExchangeEnded() => Interlocked.Decrement(ref inFlight);

    public static WebRuntimeState For(EngineRuntime runtime) => states.GetValue(runtime, r => new WebRuntimeState(r));
}

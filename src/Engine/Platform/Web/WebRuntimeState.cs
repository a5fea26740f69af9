using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Platform.Web;

/// <summary>What the web layer keeps per engine: a signal that cancels its requests still in flight at shutdown.</summary>
internal sealed class WebRuntimeState
{
    private static readonly ConditionalWeakTable<EngineRuntime, WebRuntimeState> states = new();
    private readonly CancellationTokenSource shutdown = new();

    private WebRuntimeState(EngineRuntime runtime) => runtime.Quitting += shutdown.Cancel;

    /// <summary>Cancelled when the engine quits; no frame will run to deliver a completion after that.</summary>
    public CancellationToken Shutdown => shutdown.Token;

    public static WebRuntimeState For(EngineRuntime runtime) => states.GetValue(runtime, r => new WebRuntimeState(r));
}

namespace Game.Features.Device.Privacy;

/// <summary>The attribution SDK's plug-in, reached through the engine's native bridge; it answers nothing back.</summary>
public sealed class NativeAttributionSdk(INativeObject plugin) : IAttributionSdk
{
    public const string AgentClassName = "com.orbwell.attribution.engine.AttributionAgent";

    /// <summary>The SDK of the engine, made on first use.</summary>
    public static NativeAttributionSdk Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new NativeAttributionSdk(r.Native.FindClass(AgentClassName).New()));
    }

    public void AddSessionCallbackParameter(string key, string value) => plugin.Call("addSessionCallbackParameter", key, value);

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        plugin.Call("start", config.AppToken, config.Environment, config.AllowSuppressLogLevel, config.LogLevel);
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        plugin.Call("trackEvent", attributionEvent.Token, attributionEvent.TransactionId);
    }
}

namespace Sdk.AdQuality;

/// <summary>The quality plug-in's start notices.</summary>
public interface IAdQualityInitCallback
{
    void AdQualitySdkInitSuccess();

    void AdQualitySdkInitFailed(int errorCode, string? message);
}

/// <summary>The init callback handed to the quality plug-in; each notice calls its callback when set.</summary>
public sealed class AdQualitySdkInit(Action? onSuccess, Action<int, string?>? onFailure) : IAdQualityInitCallback
{
    public void AdQualitySdkInitSuccess() => onSuccess?.Invoke();

    public void AdQualitySdkInitFailed(int errorCode, string? message) => onFailure?.Invoke(errorCode, message);
}

/// <summary>The quality plug-in through the engine's native bridge; its start notices come back through a listener object.</summary>
public interface IAdQualityPlugin
{
    void Initialize(string appKey, AdQualityConfig config);

    void SetUserConsent(bool userConsent);

    void ChangeUserId(string userId);
}

public sealed class NativeAdQualityPlugin(NativeBridge bridge) : IAdQualityPlugin
{
    public const string ClassName = "com.clearwatch.adquality.engine.AdQuality";
    public const string ListenerClassName = "com.clearwatch.adquality.engine.InitListener";

    private readonly INativeObject plugin = bridge.FindClass(ClassName).New();

    /// <summary>The plug-in of the current engine, made on first use.</summary>
    public static IAdQualityPlugin Current => EngineRuntime.Current.GetFeature(static r => new NativeAdQualityPlugin(r.Native));

    public void Initialize(string appKey, AdQualityConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var callback = config.InitCallback;
        var listener = new NativeObject(ListenerClassName)
            .On("onInitSuccess", _ => callback?.AdQualitySdkInitSuccess())
            .On("onInitFailed", a => callback?.AdQualitySdkInitFailed(a.GetInt(0), a.Count > 1 ? a.GetString(1) : null));
        plugin.Call("initialize", appKey, config.UserIdSet ? config.UserId : null, config.TestMode, config.LogLevel, listener);
    }

    public void SetUserConsent(bool userConsent) => plugin.Call("setUserConsent", userConsent);

    public void ChangeUserId(string userId) => plugin.Call("changeUserId", userId);
}

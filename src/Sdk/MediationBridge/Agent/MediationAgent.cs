namespace Sdk.MediationBridge.Agent;

/// <summary>
/// The mediation plug-in's single agent, reached through the engine's native bridge. Calls go straight to the
/// plug-in; its notices come back through a listener object handed to it at construction, on the main thread,
/// and are raised here as events.
/// </summary>
public sealed partial class MediationAgent
{
    public const string AgentClassName = "com.quarnsource.mediation.engine.MediationAgent";
    public const string ListenerClassName = "com.quarnsource.mediation.engine.MediationListener";

    private readonly INativeObject plugin;

    public MediationAgent(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var listener = new NativeObject(ListenerClassName);
        foreach (var notice in Notices.Keys)
        {
            listener.On(notice, a => Deliver(notice, a.Count > 0 ? a.GetString(0) : null));
        }

        plugin = bridge.FindClass(AgentClassName).New(listener);
    }

    /// <summary>The agent of the current engine, made on first use.</summary>
    public static MediationAgent Agent => EngineRuntime.Current.GetFeature(static r => new MediationAgent(r.Native));

    public void Init(string? appKey) => plugin.Call("init", appKey);

    public void SetUserId(string? userId) => plugin.Call("setUserId", userId);

    public void ValidateIntegration() => plugin.Call("validateIntegration");

    public void SetConsent(bool consent) => plugin.Call("setConsent", consent);

    public void SetMetaData(string key, string value) => plugin.Call("setMetaData", key, value);

    /// <summary>Opens the plug-in's own test screen; the network asks for the "is_test_suite" metadata first.</summary>
    public void LaunchTestSuite() => plugin.Call("launchTestSuite");

    public void SetManualLoadRewardedVideo(bool manual) => plugin.Call("setManualLoadRewardedVideo", manual);

    public bool IsRewardedVideoAvailable() => plugin.Call<bool>("isRewardedVideoAvailable");

    public bool IsRewardedVideoPlacementCapped(string? placement) => plugin.Call<bool>("isRewardedVideoPlacementCapped", placement);

    public void LoadRewardedVideo() => plugin.Call("loadRewardedVideo");

    public void ShowRewardedVideo(string? placement) => plugin.Call("showRewardedVideo", placement);

    public bool IsInterstitialReady() => plugin.Call<bool>("isInterstitialReady");

    public bool IsInterstitialPlacementCapped(string? placement) => plugin.Call<bool>("isInterstitialPlacementCapped", placement);

    public void LoadInterstitial() => plugin.Call("loadInterstitial");

    public void ShowInterstitial(string? placement) => plugin.Call("showInterstitial", placement);

    public bool IsBannerPlacementCapped(string? placement) => plugin.Call<bool>("isBannerPlacementCapped", placement);

    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position, string? placement)
    {
        ArgumentNullException.ThrowIfNull(size);
        plugin.Call("loadBanner", size.Description, size.Width, size.Height, position == MediationBannerPosition.Top ? "top" : "bottom", placement);
    }

    public void DestroyBanner() => plugin.Call("destroyBanner");
}

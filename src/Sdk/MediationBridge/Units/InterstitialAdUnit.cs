/*
 * Binds the full-screen load and show rules to the plug-in's interstitial calls. The constructor
 * subscribes to the plug-in's events, and each handler passes its notice to the base class, which
 * keeps the placements and completes the futures; requests go the other way through the Plugin
 * overrides.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>Interstitials: the full-screen rules without a reward.</summary>
public sealed class InterstitialAdUnit : FullScreenAdUnit
{
    private static readonly Logger Log = LoggerManager.GetLogger<InterstitialAdUnit>();

    public InterstitialAdUnit(IExecutor executor, MediationAgent mediationAgent)
        : base(executor, mediationAgent, AdType.Interstitial)
    {
        SetListeners();
    }

    protected override Logger UnitLog => Log;

    /// <summary>
    /// The base class asks this before a show and again when a load becomes ready, so the answer
    /// may change between the two.
    /// </summary>
    public override bool IsCapped(string? placement) => MediationAgent.IsInterstitialPlacementCapped(placement);

    protected override bool PluginHasAd() => MediationAgent.IsInterstitialReady();

    protected override void PluginLoad() => MediationAgent.LoadInterstitial();

    protected override void PluginShow(string? placement) => MediationAgent.ShowInterstitial(placement);

    private void SetListeners()
    {
        MediationAgent.InterstitialOnAdReady += info => OnReady("Interstitial ready: ", info);
        MediationAgent.InterstitialOnAdLoadFailed += error => OnLoadFailed("Interstitial loading failed: ", error);
        MediationAgent.InterstitialOnAdOpened += info => OnOpened("Interstitial opened: ", info);
        MediationAgent.InterstitialOnAdClicked += info => OnClicked("Interstitial clicked: ", info);
        // Only logged: the base class completes the show's future at the close or at a show
        // failure, not when the advert appears.
        MediationAgent.InterstitialOnAdShowSucceeded += info => Log.Info("Interstitial show success: " + info);
        MediationAgent.InterstitialOnAdShowFailed += (error, info) => OnShowFailed("Interstitial show failed - error: ", error, info);
        MediationAgent.InterstitialOnAdClosed += info => OnClosed("Interstitial closed: ", info);
    }
}

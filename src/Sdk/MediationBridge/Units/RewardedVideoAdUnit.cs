/*
 * Binds the full-screen load and show rules to the plug-in's rewarded videos and adds the reward
 * mark. The mark is cleared as a show starts, set by the reward notice and read by the base class
 * at the close, where it becomes part of the show's result.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>Rewarded videos: loaded only when asked; a show is rewarded when the reward notice comes before the close.</summary>
public sealed class RewardedVideoAdUnit : FullScreenAdUnit
{
    private static readonly Logger Log = LoggerManager.GetLogger<RewardedVideoAdUnit>();
    private bool rewarded;

    public RewardedVideoAdUnit(IExecutor executor, MediationAgent mediationAgent)
        : base(executor, mediationAgent, AdType.RewardedVideo)
    {
        // Turns on manual loading, so that loads come from this unit's Load, including the base
        // class's reload after a close.
        mediationAgent.SetManualLoadRewardedVideo(true);
        SetListeners();
    }

    protected override Logger UnitLog => Log;

    protected override bool ClosingRewarded => rewarded;

    public override bool IsCapped(string? placement) => MediationAgent.IsRewardedVideoPlacementCapped(placement);

    protected override bool PluginHasAd() => MediationAgent.IsRewardedVideoAvailable();

    protected override void PluginLoad() => MediationAgent.LoadRewardedVideo();

    protected override void PluginShow(string? placement) => MediationAgent.ShowRewardedVideo(placement);

    protected override void ShowStarting() => rewarded = false;

    private void SetListeners()
    {
        MediationAgent.RewardedVideoOnAdReady += info => OnReady("Rewarded video ad ready: ", info);
        MediationAgent.RewardedVideoOnAdLoadFailed += error => OnLoadFailed("Rewarded video ad loading error: ", error);
        MediationAgent.RewardedVideoOnAdOpened += info => OnOpened("Rewarded video ad opened event: ", info);
        // The order matters: OnClosed reads the mark through ClosingRewarded, so clearing it first
        // would report each show as unrewarded.
        MediationAgent.RewardedVideoOnAdClosed += info =>
        {
            OnClosed("Rewarded video ad closed event: ", info);
            rewarded = false;
        };
        MediationAgent.RewardedVideoOnAdShowFailed += (error, info) => OnShowFailed("Rewarded video ad show failed - error: ", error, info);
        MediationAgent.RewardedVideoOnAdRewarded += (placement, info) =>
        {
            Log.Info("Rewarded video ad reward event - placement: " + placement + "; info: " + info);
            Notify(AdEventType.OnCompletion, info);
            // Counts only while a show is open. A reward notice that comes after the close leaves
            // the mark false, though its OnCompletion notice is still raised.
            rewarded = IsShowing();
        };
        MediationAgent.RewardedVideoOnAdClicked += (placement, info) =>
        {
            // The plug-in's placement is only logged; the notice names the placement this unit is
            // showing.
            Log.Info("Rewarded video ad clicked event - placement: " + placement + "; info: " + info);
            Notify(AdEventType.OnClick, info);
        };
    }
}

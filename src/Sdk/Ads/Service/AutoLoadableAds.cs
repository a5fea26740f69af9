/*
 * Describes at most one interstitial and one rewarded video advert to load at start-up, each with
 * its own callbacks and targeting predicates. The caller fills an AutoLoadableAds through the
 * builder and passes it to EngineAdService.Init or IAdService.ReInit.
 */
namespace Sdk.Ads.Service;

/// <summary>An advert loaded once, right after the service becomes initialised.</summary>
public class AutoLoadableAd(string name)
{
    /// <summary>The trigger id to load.</summary>
    public string Name { get; } = name;

    public Action<AdEventResult>? OnResult { get; set; }

    public Action<Exception>? OnError { get; set; }

    public List<IAdOpportunityTargetingPredicate>? TargetingPredicates { get; set; }
}

public sealed class AutoLoadableInterstitialAd(string name) : AutoLoadableAd(name);

public sealed class AutoLoadableRewardedVideoAd(string name) : AutoLoadableAd(name);

public sealed class AutoLoadableAds
{
    public AutoLoadableInterstitialAd? InterstitialAd { get; set; }

    public AutoLoadableRewardedVideoAd? RewardedVideoAd { get; set; }
}

public sealed class AutoLoadableAdsBuilder
{
    /// <summary>
    /// Both setters write to this one object, so setting the same kind twice keeps the last advert.
    /// </summary>
    private readonly AutoLoadableAds ads = new();

    private AutoLoadableAdsBuilder()
    {
    }

    public static AutoLoadableAdsBuilder Create() => new();

    public AutoLoadableAdsBuilder AutoLoadableInterstitialAd(AutoLoadableInterstitialAd ad)
    {
        ads.InterstitialAd = ad;
        return this;
    }

    public AutoLoadableAdsBuilder AutoLoadableRewardedVideoAd(AutoLoadableRewardedVideoAd ad)
    {
        ads.RewardedVideoAd = ad;
        return this;
    }

    /// <summary>
    /// Hands out the builder's own object, not a copy; a kind that was not set stays null.
    /// </summary>
    public AutoLoadableAds Build() => ads;
}

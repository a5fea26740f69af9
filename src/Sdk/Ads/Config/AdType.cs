namespace Sdk.Ads.Config;

/// <summary>The kind of advert; the numbers are shared with the mediation service and the game's configuration.</summary>
public enum AdType
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    RewardedVideo = 3,
}

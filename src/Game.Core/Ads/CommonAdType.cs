namespace Game.Core.Ads;

/// <summary>The game's advert type; the same values as the ads SDK's.</summary>
public enum CommonAdType
{
    Banner = 1,
    Interstitial = 2,
    RewardedVideo = 3,
}

/// <summary>The player's answer at an advert opportunity.</summary>
public enum CommonAdOpportunityActionResult
{
    WatchAd = 0,
    PlayOn = 1,
    Exit = 2,
}

namespace Game.Core.Ads;

/// <summary>One placement name per advert feature for one platform; carried in the configuration, read by nothing.</summary>
[Serializable]
public sealed class AdvertisementPlacementsReplacementTable
{
    public string preLevel = "";
    public string outOfHearts = "";
    public string outOfMoves = "";
    public string outOfMovesSideContent = "";
    public string prelevelSideContent = "";
    public string outOfHeartsSideContent = "";
    public string nonRewardedAds = "";
    public string banner = "";
    public string varazOdezi = "";
    public string rewardedCoins = "";
    public string fossil = "";
    public string lootBoxes = "";
}

/*
 * Translates the game's own advert enums into the SDK's by explicit switches, with the list
 * overload running the single-answer one on each element.
 */
using Game.Core.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;

namespace Game.Features.Ads;

public static class CommonAdConversions
{
    /// <summary>The SDK's type of the same value; any other value is <see cref="AdType.None"/>.</summary>
    public static AdType ToAdType(this CommonAdType type) => type switch
    {
        CommonAdType.Banner => AdType.Banner,
        CommonAdType.Interstitial => AdType.Interstitial,
        CommonAdType.RewardedVideo => AdType.RewardedVideo,
        _ => AdType.None,
    };

    /// <summary>
    /// Unlike the advert type, an unmapped answer throws, so a new enum member needs its own arm
    /// here.
    /// </summary>
    public static AdOpportunityActionResult ToSdk(this CommonAdOpportunityActionResult result) => result switch
    {
        CommonAdOpportunityActionResult.WatchAd => AdOpportunityActionResult.WatchAd,
        CommonAdOpportunityActionResult.PlayOn => AdOpportunityActionResult.PlayOn,
        CommonAdOpportunityActionResult.Exit => AdOpportunityActionResult.Exit,
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, $"{(int)result} is not an advert opportunity answer."),
    };

    /// <summary>
    /// Null stays null and an empty sequence gives an empty list; ToList converts at once, so one
    /// unmapped answer throws here.
    /// </summary>
    public static List<AdOpportunityActionResult>? ToSdk(this IEnumerable<CommonAdOpportunityActionResult>? results) =>
        results?.Select(ToSdk).ToList();
}

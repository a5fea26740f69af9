/*
 * Checks the small advert types that need no running game: the item types of events, the callbacks
 * of a request, and the conversions from the game's advert enums to the SDK's. The two conversions
 * treat unknown values differently, one falling back to None and the other throwing.
 */
using Game.Core.Ads;
using Game.Features.Ads;
using Game.Core.Ads.Events;
using Game.Features.Ads.Events;
using Game.Core.Frame.Events;
using Sdk.Ads.Config;

namespace Game.Tests.Ads;

public sealed class AdvertEventsTests
{
    /// <summary>
    /// The response event gives "sdk_request", the same as the request event, so the item type
    /// alone does not tell them apart.
    /// </summary>
    public static TheoryData<ItemTypeEvent, string> ItemTypes => new()
    {
        { new VideoLoadedEvent("p"), "ad_load_end" },
        { new SDKRequestEvent("p"), "sdk_request" },
        { new SDKRequestResponseEvent("p", "y"), "sdk_request" },
    };

    [Theory]
    [MemberData(nameof(ItemTypes))]
    public void Item_types_are_constants_and_the_response_answers_like_its_base(ItemTypeEvent gameEvent, string expected) =>
        Assert.Equal(expected, gameEvent.ItemType);

    [Fact]
    public void A_request_without_the_matching_callback_does_nothing_and_one_with_it_calls_only_that_one()
    {
        // Both callbacks are optional, so reporting an outcome on an empty request must not throw.
        new AdvertisementRequest().Succeed();
        new AdvertisementRequest().Fail();
        var calls = new List<string>();
        var request = new AdvertisementRequest { OnSuccess = () => calls.Add("success"), OnFailure = () => calls.Add("failure") };

        request.Succeed();
        request.Fail();

        Assert.Equal(["success", "failure"], calls);
    }

    [Fact]
    public void Banner_events_are_game_events_outside_the_analytics_family()
    {
        // Typed as GameEvent to show that banner events travel on the bus without counting as
        // analytics events.
        GameEvent[] banner = [new AdvertisementBannerDisplayedEvent(), new AdvertisementBannerErrorEvent("e")];
        Assert.DoesNotContain(banner, e => e is AdvertisementAnalyticsEvent);
    }

    /// <summary>
    /// The number is cast straight to the game's enum: 3 becomes RewardedVideo, while 0 and the
    /// undefined 7 both end as None.
    /// </summary>
    [Theory]
    [InlineData(1, AdType.Banner)]
    [InlineData(3, AdType.RewardedVideo)]
    [InlineData(0, AdType.None)]
    [InlineData(7, AdType.None)]
    public void Game_advert_types_convert_by_value_and_unknown_ones_to_none(int value, AdType expected) =>
        Assert.Equal(expected, ((CommonAdType)value).ToAdType());

    [Fact]
    public void Opportunity_answers_convert_in_order_and_an_unknown_one_is_refused()
    {
        Assert.Equal(
            [Sdk.Ads.Opportunities.AdOpportunityActionResult.Exit, Sdk.Ads.Opportunities.AdOpportunityActionResult.WatchAd],
            new[] { CommonAdOpportunityActionResult.Exit, CommonAdOpportunityActionResult.WatchAd }.ToSdk());
        // There is no neutral answer to fall back to here, so the value 5 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((CommonAdOpportunityActionResult)5).ToSdk());
    }
}

/*
 * Checks how ad settings from the game configuration turn into the ad SDK's own types. One test
 * parses a placement from JSON and converts it with ToAdConfigPlacement; the other builds a
 * trigger in code and converts it with toAdConfigTrigger.
 */
using Engine.Json;
using Game.Core.Ads;
using Game.Core.Frame.Config;
using Sdk.Ads.Config;

namespace Game.Tests.Frame.Config;

public sealed class AdConfigReadingTests
{
    [Theory]
    [InlineData(0, AdType.None)]
    [InlineData(1, AdType.Banner)]
    [InlineData(2, AdType.Interstitial)]
    [InlineData(3, AdType.RewardedVideo)]
    public void The_configured_ad_type_number_reads_as_the_sdk_member(int number, AdType expected)
    {
        // With two dollar signs only the doubled braces interpolate, so the single braces stay
        // plain JSON.
        var json = $$"""
            { "advertisements": { "orbwellAndroidAdConfig": { "placements": [
                { "placementId": "p1", "name": "Main", "adType": {{number}}, "skipAfterSeconds": 5, "floorPrice": 0.5 } ] } } }
            """;

        var placement = JsonUtility.FromJson<GameConfig>(json)!.advertisements.orbwellAndroidAdConfig.placements.Single().ToAdConfigPlacement();

        Assert.Equal("p1", placement.Id);
        Assert.Equal(new PlacementMetadata(expected, "Main", 5, 0.5f), placement.Metadata);
    }

    [Fact]
    public void A_configured_trigger_carries_the_fixed_search_options_and_its_target_placement()
    {
        var trigger = new EngineSerializableTrigger { name = "outOfMoves", isAvailable = true, rewardAdDailyCap = 4, targetPlacementName = "Main" }
            .toAdConfigTrigger();

        Assert.Equal(("outOfMoves", true, 4), (trigger.Name, trigger.IsAvailable, trigger.RewardAdDailyCap));
        // The trigger above sets neither 15 nor 0.01, so both come from the conversion; only the
        // placement name is carried over.
        Assert.Equal((15, 0.01f, "Main"), (trigger.AdSearchOptions!.TargetInterstitialSkipTime, trigger.AdSearchOptions.TargetFloorPrice, trigger.AdSearchOptions.TargetPlacementName));
    }
}

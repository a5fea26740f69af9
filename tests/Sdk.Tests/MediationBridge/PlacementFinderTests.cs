/*
 * Checks how the placement finder turns an ad type and optional search options into a placement
 * id, and how a text ordering is applied to a query of placements. Each search test hands the
 * finder a small list through SetupPlacements and then asks for an id. The prices and skip times
 * are picked so that each rule (name, closeness, fallback) would give a different answer. Failed
 * searches return null, and the errors they log are read from the rig.
 */
using Sdk.Ads.Config;
using Sdk.MediationBridge.Placements;
using static Sdk.Tests.MediationBridge.BridgeRig;

namespace Sdk.Tests.MediationBridge;

[Collection(BridgeCollection.Name)]
public sealed class PlacementFinderTests : IDisposable
{
    /// <summary>
    /// Kept for its Logs only. The finder is not given the rig, so its errors arrive through shared
    /// logging, and the rig must exist before a search runs.
    /// </summary>
    private readonly BridgeRig logs = new();
    private readonly MediationPlacementFinder finder = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// Prices are A 2, B 0.5 and C 0.5. A target of 0.4 without a name is 0.1 from both B and C,
    /// and the first of the tie wins. Null options go to the fallback, where the last of the
    /// cheapest wins, so C. "missing" with price 3 also gives C although A is closest, so a name
    /// that is not found leads to the fallback and not to the price search.
    /// </summary>
    public static TheoryData<AdSearchOptions?, string> WorkedCase => new()
    {
        { new AdSearchOptions(0, 0.4f, null), "B" },
        { null, "C" },
        { new AdSearchOptions(0, 0.4f, "a"), "A" },
        { new AdSearchOptions(0, 3f, "missing"), "C" },
    };

    [Theory]
    [MemberData(nameof(WorkedCase))]
    public void Banners_are_found_by_name_then_by_closest_price_then_by_the_cheapest_last_fallback(AdSearchOptions? options, string expected)
    {
        finder.SetupPlacements([P("A", AdType.Banner, "a", price: 2f), P("B", AdType.Banner, "b", price: 0.5f), P("C", AdType.Banner, "c", price: 0.5f)]);

        Assert.Equal(expected, finder.GetPlacementIdBySearchOptions(AdType.Banner, options));
    }

    [Fact]
    public void An_interstitial_is_closest_by_skip_time_first_and_floor_price_second()
    {
        // For skip 5 and price 1, "first" has the exact price but is 10 off in skip time and drops
        // out. The other two match the skip time, and their prices are 2 and 1 away, so "third"
        // wins.
        finder.SetupPlacements([
            P("first", AdType.Interstitial, skip: 15, price: 1f),
            P("second", AdType.Interstitial, skip: 5, price: 3f),
            P("third", AdType.Interstitial, skip: 5, price: 2f)]);

        Assert.Equal("third", finder.GetPlacementIdBySearchOptions(AdType.Interstitial, new AdSearchOptions(5, 1f, null)));
    }

    [Theory]
    [InlineData(AdType.Interstitial, "short2")]
    [InlineData(AdType.RewardedVideo, "cheap2")]
    public void The_fallback_takes_the_last_of_the_shortest_skip_or_the_cheapest(AdType type, string expected)
    {
        // One list serves both rows, so the type filter is tested as well. Each type has a tie for
        // the best value, at skip 5 and at price 0.1, and the later entry must win.
        finder.SetupPlacements([
            P("long", AdType.Interstitial, skip: 15), P("short1", AdType.Interstitial, skip: 5), P("short2", AdType.Interstitial, skip: 5),
            P("cheap1", AdType.RewardedVideo, price: 0.1f), P("dear", AdType.RewardedVideo, price: 4f), P("cheap2", AdType.RewardedVideo, price: 0.1f)]);

        Assert.Equal(expected, finder.GetPlacementIdBySearchOptions(type, null));
    }

    [Fact]
    public void A_type_without_placements_logs_the_fallback_error_and_finds_none()
    {
        finder.SetupPlacements([P("rv", AdType.RewardedVideo)]);

        Assert.Null(finder.GetPlacementIdBySearchOptions(AdType.Interstitial, new AdSearchOptions(5, 1f, null)));
        Assert.Equal(["Error There's no fallback placement ID for Interstitial, please double check the AdSetting.Placements."], logs.Logs);
    }

    /// <summary>
    /// The number 7 has no name in the enum, so the message prints the number itself. None is the
    /// one case that returns null without a log line.
    /// </summary>
    [Theory]
    [InlineData(AdType.None, null)]
    [InlineData((AdType)7, "Error There's no fallback placement ID for 7, please double check the AdSetting.Placements.")]
    public void A_request_of_no_type_finds_none_quietly_and_an_unknown_number_is_named_in_the_error(AdType type, string? log)
    {
        finder.SetupPlacements([P("rv", AdType.RewardedVideo)]);

        Assert.Null(finder.GetPlacementIdBySearchOptions(type, null));
        Assert.Equal(log is null ? [] : [log], logs.Logs);
    }

    [Fact]
    public void An_empty_target_name_looks_for_an_empty_name_before_falling_back()
    {
        // The requested price 0.1 fits "named" exactly, yet "blank" is found, so an empty name
        // counts as a name to search for, unlike null.
        finder.SetupPlacements([P("named", AdType.RewardedVideo, "Main", price: 0.1f), P("blank", AdType.RewardedVideo, "", price: 5f)]);
        Assert.Equal("blank", finder.GetPlacementIdBySearchOptions(AdType.RewardedVideo, new AdSearchOptions(0, 0.1f, "")));

        // A second set-up replaces the list. No placement has an empty name now, so the fallback
        // picks the only one left.
        finder.SetupPlacements([P("named", AdType.RewardedVideo, "Main", price: 0.1f)]);
        Assert.Equal("named", finder.GetPlacementIdBySearchOptions(AdType.RewardedVideo, new AdSearchOptions(0, 9f, "")));
    }

    [Fact]
    public void Without_placements_every_search_logs_the_settings_error()
    {
        // Searching before any set-up and after an empty one must behave alike: null and one error
        // each, which makes the two lines counted below.
        Assert.Null(finder.GetPlacementIdBySearchOptions(AdType.RewardedVideo, null));
        finder.SetupPlacements([]);
        Assert.Null(finder.GetPlacementIdBySearchOptions(AdType.RewardedVideo, null));

        Assert.Equal(2, logs.Logs.Count(l => l == "Error There's no placement in settings, please double check the AdSetting.Placements."));
    }

    [Fact]
    public void Metadata_is_found_by_exact_id_and_an_unknown_id_has_none()
    {
        finder.SetupPlacements([P("rv", AdType.RewardedVideo, "Main")]);

        Assert.Equal("Main", finder.GetPlacementMetadataById("rv")?.Name);
        // Ids are compared with case, unlike the property names in a text ordering.
        Assert.Null(finder.GetPlacementMetadataById("RV"));
        Assert.Null(new MediationPlacementFinder().GetPlacementMetadataById("rv"));
    }

    /// <summary>
    /// In row one B and C tie at price 3 and Id puts B first, then A at price 1. In row two A and C
    /// tie at skip 5 and the descending id puts C first, then B at 9. An unknown name is dropped
    /// with its direction, and if nothing is left the source order stays.
    /// </summary>
    [Theory]
    [InlineData("metadata.floorprice desc, Id", "B,C,A")]
    [InlineData(" Metadata.SkipAfterSeconds , id DESC ", "C,A,B")]
    [InlineData("nothing desc, Id desc", "C,B,A")]
    [InlineData("nothing", "A,B,C")]
    public void A_text_ordering_follows_property_paths_ignoring_case_and_skips_unknown_names(string order, string expected)
    {
        var placements = new[] { P("A", AdType.Banner, skip: 5, price: 1f), P("B", AdType.Banner, skip: 9, price: 3f), P("C", AdType.Banner, skip: 5, price: 3f) };

        // AsQueryable is needed because the ordering by text works on IQueryable, while the
        // ordering of plain sequences takes a key selector.
        Assert.Equal(expected, string.Join(',', placements.AsQueryable().OrderBy(order).Select(p => p.Id)));
    }
}

/*
 * Checks placement metadata equality, the resolver that hands out a configuration it was given,
 * typed reads from a string-keyed dictionary, and the search options built from metadata. The
 * resolver tests take the rig's executor; the others build plain values and leave the rig alone.
 * xUnit creates a new instance of the class for each test case, so a rig lives for one case and is
 * disposed after it.
 */
using CommonSdk.Executor;
using Sdk.Ads.Config;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class ConfigTests : IDisposable
{
    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adds no state, so an instance with the same four arguments differs from the base in runtime
    /// type alone.
    /// </summary>
    private sealed class DerivedMetadata(AdType adType, string? name, int skip, float price) : PlacementMetadata(adType, name, skip, price);

    /// <summary>
    /// Each row after the first changes one thing against the metadata built in the test: price,
    /// letter case of the name, ad type, skip time or runtime type. A failing row therefore points
    /// at the part that equality ignores.
    /// </summary>
    public static TheoryData<PlacementMetadata, bool> Others => new()
    {
        { new PlacementMetadata(AdType.Interstitial, "Main", 5, 0.5f), true },
        { new PlacementMetadata(AdType.Interstitial, "Main", 5, 0.25f), false },
        { new PlacementMetadata(AdType.Interstitial, "main", 5, 0.5f), false },
        { new PlacementMetadata(AdType.Banner, "Main", 5, 0.5f), false },
        { new PlacementMetadata(AdType.Interstitial, "Main", 6, 0.5f), false },
        { new DerivedMetadata(AdType.Interstitial, "Main", 5, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Others))]
    public void Metadata_is_equal_by_its_four_values_and_its_runtime_type(PlacementMetadata other, bool equal)
    {
        var metadata = new PlacementMetadata(AdType.Interstitial, "Main", 5, 0.5f);

        Assert.Equal(equal, metadata.Equals((object)other));
        // Hash codes are compared for equal pairs only, because unequal objects may share one.
        if (equal)
        {
            Assert.Equal(metadata.GetHashCode(), other.GetHashCode());
        }
    }

    [Fact]
    public void Metadata_with_absent_names_and_nan_prices_is_equal()
    {
        // NaN == NaN is false in C#, while float.Equals treats two NaN values as equal, so this
        // fails if the prices are compared with the operator.
        var a = new PlacementMetadata(AdType.None, null, 0, float.NaN);
        var b = new PlacementMetadata(AdType.None, null, 0, float.NaN);

        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(null));
    }

    [Fact]
    public void A_provided_resolver_raises_success_at_every_resolve_and_a_removed_handler_hears_nothing()
    {
        var config = new AdConfig();
        var resolver = new ProvidedAdConfigResolver(rig.Executor, config);
        var heard = new List<AdConfig>();
        EventHandler<AdConfig> removed = (_, c) => heard.Add(c);
        resolver.AdConfigResolutionSucceeded += (_, c) => heard.Add(c);
        // This removal comes before the handler was added and must do nothing. The removal after
        // the add takes it off again, so two resolves leave two entries, not four.
        resolver.AdConfigResolutionSucceeded -= removed;
        resolver.AdConfigResolutionSucceeded += removed;
        resolver.AdConfigResolutionSucceeded -= removed;

        // No frame is stepped before the values are read, so Resolve must have raised its event
        // and completed its future by the time it returns.
        var futures = new[] { resolver.Resolve(), resolver.Resolve() };

        Assert.Equal([config, config], heard);
        Assert.All(futures, f => Assert.Same(config, f.Value));
    }

    [Fact]
    public void A_provided_resolver_without_configuration_fails_every_resolve()
    {
        var resolver = new ProvidedAdConfigResolver(rig.Executor, null);
        var failures = new List<Exception?>();
        resolver.AdConfigResolutionFailed += (_, e) => failures.Add(e);

        IFuture<AdConfig>[] futures = [resolver.Resolve(), resolver.Resolve()];

        Assert.Equal(2, failures.Count);
        Assert.All(futures, f =>
        {
            var failure = Assert.IsType<AdConfigResolverException>(f.Exception);
            Assert.Equal("Provided config resolver: provided null config", failure.Message);
            Assert.Equal("AdConfig", Assert.IsType<ArgumentNullException>(failure.InnerException).ParamName);
        });
    }

    /// <summary>
    /// Names match without regard to case and a number is read as the member's value. "9" is a
    /// number without a member: Enum.TryParse alone would accept it, so the lookup has to refuse it
    /// and leave None.
    /// </summary>
    [Theory]
    [InlineData("rewardedvideo", true, AdType.RewardedVideo)]
    [InlineData("Banner", true, AdType.Banner)]
    [InlineData("2", true, AdType.Interstitial)]
    [InlineData("9", false, AdType.None)]
    [InlineData("video", false, AdType.None)]
    public void A_stored_name_or_number_reads_as_its_ad_type(string stored, bool found, AdType expected)
    {
        var values = new Dictionary<string, object?> { ["adType"] = stored };

        Assert.Equal(found, values.TryGetTypedEnumValue("adType", out AdType read));
        Assert.Equal(expected, read);
        Assert.False(values.TryGetTypedEnumValue("missing", out AdType none));
        Assert.Equal(AdType.None, none);
    }

    [Fact]
    public void A_typed_lookup_takes_the_converter_or_the_stored_type()
    {
        var values = new Dictionary<string, object?> { ["n"] = 3, ["s"] = "3" };

        Assert.True(values.TryGetTypedValue("n", out int n) && n == 3);
        // Without a converter the stored type must match: the string "3" is not read as an int,
        // and the out value stays 0.
        Assert.False(values.TryGetTypedValue("s", out int wrong) || wrong != 0);
        Assert.True(values.TryGetTypedValue("s", out int converted, v => int.Parse((string)v!, System.Globalization.CultureInfo.InvariantCulture)) && converted == 3);
        Assert.False(values.TryGetTypedValue("missing", out int _));
    }

    [Fact]
    public void Options_from_metadata_copy_skip_time_price_and_name()
    {
        var options = AdSearchOptions.FromPlacementMetadata(new PlacementMetadata(AdType.Interstitial, "Main", 5, 0.5f));

        Assert.Equal((5, 0.5f, "Main"), (options.TargetInterstitialSkipTime, options.TargetFloorPrice, options.TargetPlacementName));
    }
}

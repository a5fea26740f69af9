/*
 * Checks how finished ads count against a trigger's daily cap. Finish feeds results to the
 * AdSearchOptionFinder, which keeps a count per trigger id in a file-backed cache; later queries
 * weigh that count against the cap and must agree with what the opportunity manager reports. The
 * rig's clock drives expiry, so a day passes without waiting.
 */
using Sdk.Ads.Caps;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class CapsTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly DefaultAdOpportunityManager opportunities = new(new DefaultAdOpportunityTargetingEvaluator());
    private readonly AdSearchOptionFinder finder;
    private readonly AdConfig config;

    public CapsTests()
    {
        config = AdsRig.DefaultConfig();
        config.Triggers.Add(AdsRig.Trigger("uncapped"));
        config.Triggers.Add(AdsRig.Trigger("negative", cap: -1));
        // A second trigger named reward, unavailable and with cap 1. The default one comes first
        // with cap 3, so a lookup that took the last match would change the results below.
        config.Triggers.Add(AdsRig.Trigger("reward", available: false, cap: 1));
        var resolver = new ProvidedAdConfigResolver(rig.Executor, config);
        finder = new AdSearchOptionFinder(new AdSettings(), resolver, rig.Executor, opportunities, rig.Clock);
        // Must run before the tests query: a finder whose resolver has not resolved knows no
        // trigger, as a later test shows.
        resolver.Resolve();
    }

    public void Dispose() => rig.Dispose();

    private void Finish(string trigger, int times, bool succeed = true, bool rewarded = false)
    {
        for (var i = 0; i < times; i++)
        {
            finder.UpdateCountOnAdFinished(new AdEventResult(succeed, rewarded, null, trigger, "p1", false));
        }
    }

    /// <summary>
    /// With cap 3, reward serves at 2 and stops at 3. A cap of -1 is reached at a count of 0, so
    /// negative never serves a rewarded video. The last row has 5 counted and still serves, because
    /// the cap does not hold for interstitials.
    /// </summary>
    [Theory]
    [InlineData("reward", 2, AdType.RewardedVideo, true)]
    [InlineData("reward", 3, AdType.RewardedVideo, false)]
    [InlineData("uncapped", 50, AdType.RewardedVideo, true)]
    [InlineData("negative", 0, AdType.RewardedVideo, false)]
    [InlineData("inter", 7, AdType.Interstitial, true)]
    [InlineData("reward", 5, AdType.Interstitial, true)]
    public void A_trigger_serves_until_its_rewarded_count_reaches_a_non_zero_cap(string trigger, int finished, AdType adType, bool serves)
    {
        Finish(trigger, finished, rewarded: true);

        Assert.Equal(serves, finder.GetAdSearchOptionsByTrigger(trigger, adType) is not null);
        Assert.Equal(finished, finder.GetCountFromTriggerId(trigger));
        Assert.Equal(serves, opportunities.IsTargeted(adType));
    }

    [Theory]
    [InlineData(false, false, "reward")]
    [InlineData(true, false, "")]
    public void A_result_neither_succeeded_nor_rewarded_or_without_trigger_counts_nothing(bool succeed, bool rewarded, string trigger)
    {
        finder.UpdateCountOnAdFinished(new AdEventResult(succeed, rewarded, null, trigger, "p1", false));

        Assert.Equal(0, finder.GetCountFromTriggerId("reward"));
        // An empty cache shows that the result without a trigger was not stored under an empty key
        // either.
        Assert.Equal(0, AdSearchOptionFinder.TriggerCountCache!.Count());
    }

    /// <summary>
    /// Both triggers count at hour 0, and reward again at hour 23. At hour 25 inter's only rise is
    /// 25 hours old and reads 0, while reward's last is 2 hours old and keeps 2.
    /// </summary>
    [Fact]
    public void A_count_expires_a_day_after_its_last_rise_and_renewals_every_23_hours_keep_it()
    {
        Finish("inter", 1);
        Finish("reward", 1);
        rig.Clock.Advance(TimeSpan.FromHours(23));
        Finish("reward", 1);
        rig.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(0, finder.GetCountFromTriggerId("inter"));
        Assert.Equal(2, finder.GetCountFromTriggerId("reward"));

        // This is hour 46, again 23 hours after reward's last rise, so the count goes on to 3
        // instead of restarting at 1.
        rig.Clock.Advance(TimeSpan.FromHours(21));
        Finish("reward", 1);
        rig.Clock.Advance(TimeSpan.FromHours(23));

        Assert.Equal(3, finder.GetCountFromTriggerId("reward"));
    }

    [Fact]
    public void The_first_of_two_triggers_with_one_name_is_the_one_used()
    {
        Assert.True(finder.GetTriggerFromTriggerId("reward", AdType.RewardedVideo) is { IsAvailable: true, RewardAdDailyCap: 3 });
        Assert.NotNull(finder.GetAdSearchOptionsByTrigger("reward", AdType.RewardedVideo));
    }

    [Fact]
    public void Before_any_configuration_every_trigger_is_missing()
    {
        // Gets a resolver of its own that is never resolved, though it holds the same
        // configuration.
        var unresolved = new AdSearchOptionFinder(new AdSettings(), new ProvidedAdConfigResolver(rig.Executor, config), rig.Executor, opportunities);

        Assert.Null(unresolved.GetTriggerFromTriggerId("reward", AdType.RewardedVideo));
        Assert.Null(unresolved.GetAdSearchOptionsByTrigger("reward", AdType.RewardedVideo));
        Assert.False(opportunities.IsTargeted(AdType.RewardedVideo));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    public void Counts_are_stored_as_invariant_decimal_text(string text, int count)
    {
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(IntegerSerializer.Instance.Serialize(count)));
        Assert.Equal(count, IntegerSerializer.Instance.Deserialize(System.Text.Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void An_unreadable_count_file_reads_as_zero()
    {
        Finish("reward", 2);
        var cache = AdSearchOptionFinder.TriggerCountCache!;
        // The cache names the file by the hash of the trigger id; Single also fails if there is
        // not exactly one such file.
        var file = Directory.GetFiles(cache.CacheRoot!, "*", SearchOption.AllDirectories).Single(f => Path.GetFileName(f) == cache.HashKey("reward"));
        File.WriteAllText(file, "two");

        Assert.Equal(0, finder.GetCountFromTriggerId("reward"));
        // The count of 2 is lost and reads as 0, which is below the cap of 3, so the trigger goes
        // on serving.
        Assert.NotNull(finder.GetAdSearchOptionsByTrigger("reward", AdType.RewardedVideo));
    }
}

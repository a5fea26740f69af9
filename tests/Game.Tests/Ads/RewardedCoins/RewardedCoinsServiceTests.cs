/*
 * Checks when the rewarded-coins service lets a badge appear, how long the badge's period lasts,
 * and what asking for its video does. A map build makes the service draw a chance and put its
 * critical and non-critical rules to the checker, which records the answers. If they pass, a
 * period starts and a creation event goes out. A claim ends the period, raises the daily count and
 * stores the time that the spacing is measured from. Tests steer the outcome through the random
 * seed, the clock, the player's state and the configuration in the rig.
 */
using Game.Core.Ads;
using Game.Core.State;
using Game.Features.Ads;
using Game.Features.Ads.Events;
using Game.Core.Frame.Randomization;

namespace Game.Tests.Ads.RewardedCoins;

public sealed class RewardedCoinsServiceTests : IDisposable
{
    private readonly RewardedCoinsRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    // Below the lowest level nobody gets a badge; a non-payer passes the critical draw at chance 100.
    [InlineData(0, 23, 0.01f, false, true)]
    [InlineData(0, 24, 0.01f, true, true)]
    [InlineData(0, 24, -0.01f, true, false)]
    // A payer is held to the payer chance by both rules.
    [InlineData(1, 24, 0.01f, true, true)]
    [InlineData(1, 24, -0.01f, false, false)]
    public void Both_rules_compare_the_one_draw_with_the_chance_of_payers_or_others(
        long hasPaid, long maxLevel, float margin, bool critical, bool nonCritical)
    {
        // The first seeding reveals the value that the service will draw, and the second rewinds
        // the generator so that it draws the same one.
        RandomizationHelper.InitState(11);
        var draw = RandomizationHelper.Sample();
        RandomizationHelper.InitState(11);
        rig.User.hasPaid = hasPaid;
        rig.User.maxLevel = maxLevel;
        // The draw is a fraction and the chance a percentage. A draw of 0.40 with margin 0.01
        // gives a chance of 40.01, which passes, while margin -0.01 gives 39.99, which fails.
        // Payers and others get the same chance, so the expected answers differ through the rules
        // alone.
        rig.Config.spawnChancePayers = rig.Config.spawnChanceNonPayers = (draw * 100f) + margin;

        rig.MapBuilt();

        Assert.Equal(draw, rig.Service.CurrentShowAdsProbability);
        Assert.Equal((critical, nonCritical), rig.Button.Checker.Answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_defaults_a_non_payer_passes_the_non_critical_chance_only_below_sixty_percent(bool below)
    {
        // The rig raises this chance to 100, so the default is put back before the test.
        rig.Config.spawnChanceNonPayers = new Game.Core.Ads.RewardedCoinsConfig().spawnChanceNonPayers;
        // Finds a seed whose first sample lies on the wanted side of 0.6. The comparison with 0.6
        // is evaluated before the one with below. The search uses up draws, so the generator is
        // seeded again afterwards.
        var seed = Enumerable.Range(0, 100).First(s =>
        {
            RandomizationHelper.InitState(s);
            return RandomizationHelper.Sample() < 0.6f == below;
        });
        RandomizationHelper.InitState(seed);

        Assert.True(rig.Service.CheckAvailabilityByCriticalRules());
        Assert.Equal(below, rig.Service.CheckAdAvailabilityByNonCriticalRules());
    }

    /// <summary>
    /// The limit is inclusive: 1799 seconds after a claim is still too early, and 1800 seconds is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(29 * 60 + 59, false)]
    [InlineData(30 * 60, true)]
    public void A_claim_keeps_new_badges_away_for_the_spacing_in_minutes(int secondsLater, bool passes)
    {
        rig.Claim();
        rig.Button.Clock.Now += TimeSpan.FromSeconds(secondsLater);

        Assert.Equal(passes, Passes());
    }

    [Theory]
    // Five claims today meet the daily cap; the first check of a new day starts the count again.
    [InlineData(5, 0, 0, false)]
    [InlineData(4, 0, 0, true)]
    [InlineData(5, 1, 0, true)]
    // The wallet cap: 150 coins are too many.
    [InlineData(0, 0, 150, false)]
    [InlineData(0, 0, 149, true)]
    public void The_daily_cap_and_the_wallet_cap_hold_badges_back(long claimed, int daysAgo, long coins, bool passes)
    {
        rig.User.rewardedCoins.dailyBadgeAppear = claimed;
        // The last claim is placed an hour before now on the chosen day. One hour is beyond the
        // 30-minute spacing, so a refusal comes from one of the two caps.
        rig.User.rewardedCoins.lastTimeSeen = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() - (daysAgo * 86400L) - 3600;
        rig.User.purchasables.coins.quantity = coins;

        Assert.Equal(passes, Passes());
        // The check itself resets the count: five claims from yesterday read 0 afterwards, while
        // claims from today are left as they were.
        Assert.Equal(daysAgo > 0 ? 0 : claimed, rig.User.rewardedCoins.dailyBadgeAppear);
    }

    [Fact]
    public void A_badge_period_runs_the_configured_seconds_and_a_claim_ends_it_and_is_counted()
    {
        var created = 0;
        rig.Button.Game.Bus.Persistent.AddEventHandler<CreateRewardedCoinsBadgeEvent>(() => created++);

        rig.MapBuilt();
        Assert.Equal(1, created);
        Assert.True(rig.Service.IsAvailable);
        Assert.Equal(8f, rig.Service.TimeRemaining);

        // Sixty frames make about one second, so the eight-second period has about seven left.
        rig.Button.Game.Step(60);
        Assert.InRange(rig.Service.TimeRemaining, 6.9f, 7.1f);

        rig.Claim();
        rig.Button.Game.Step();
        Assert.False(rig.Service.IsAvailable);
        Assert.Equal(0f, rig.Service.TimeRemaining);
        Assert.Equal(1, rig.User.rewardedCoins.dailyBadgeAppear);
        Assert.Equal(Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime(), rig.User.rewardedCoins.lastTimeSeen);

        // The spacing now keeps the next map build from starting a period.
        rig.MapBuilt();
        Assert.Equal(1, created);
        Assert.False(rig.Service.IsAvailable);
    }

    [Fact]
    public void A_period_ends_by_itself_and_reads_nothing_left_while_the_bundle_is_not_ready()
    {
        rig.MapBuilt();
        rig.Assets.ReadyBundles.Clear();
        Assert.False(rig.Service.IsAvailable);
        Assert.Equal(0f, rig.Service.TimeRemaining);

        // The bundle is made ready again before time passes, so the last check can fail only
        // because the period ran out. The 485 frames are just over eight seconds.
        rig.Assets.ReadyBundles.Add(RewardedCoinsService.Bundle);
        rig.Button.Game.Step((60 * 8) + 5);
        Assert.False(rig.Service.IsAvailable);
    }

    [Fact]
    public void A_switched_off_feature_asks_nothing_and_offers_nothing()
    {
        rig.Config.isDeactivated = true;

        rig.MapBuilt();

        Assert.Equal((false, false), rig.Button.Checker.Answers);
        Assert.False(rig.Service.IsAvailable);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("offline", false)]
    public void Asking_for_the_video_without_a_connection_only_reports_it(string? error, bool requested)
    {
        rig.ConnectionError = error;
        var noConnection = 0;

        rig.Service.ShowAd(null, null, () => noConnection++);

        Assert.Equal(requested ? 0 : 1, noConnection);
        Assert.Equal(requested ? 1 : 0, rig.Button.Requests.Count);
        if (requested)
        {
            var request = rig.Button.Requests[0];
            Assert.Equal(RewardedCoinsRig.Placement, request.Placement);
            Assert.Equal(("coins", 20), (request.Request!.Reward!.name, request.Request.Reward.quantity));
        }

        // The date of the last advert is stamped when a video is requested. Without a connection
        // it stays at 0, so a failed attempt does not count as an advert seen.
        Assert.Equal(requested ? Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() : 0L, rig.User.GetAdvertisementLastDate(AdRewardConfig.RewardedCoins));
    }

    /// <summary>
    /// Asks both rules in turn and returns the second answer. The rig's chance of 100 for
    /// non-payers keeps the draw from deciding, which leaves the spacing and the caps to do so.
    /// </summary>
    private bool Passes()
    {
        rig.Service.CheckAvailabilityByCriticalRules();
        return rig.Service.CheckAdAvailabilityByNonCriticalRules();
    }
}

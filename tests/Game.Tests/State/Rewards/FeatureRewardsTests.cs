/*
 * Tests rewards that pay into single features: leagues, the level being played, heart refills,
 * mini-games, the return bonus and the season pass. The constructor takes the shared factory and
 * starts the reward services; each grant then goes through factory.Create(name).Apply(count). The
 * tests also pin down how a reward treats the count, since some add it, some read it as seconds
 * and some ignore it.
 */
using Game.Core.Ads;
using Game.Core.Board.State;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.Social.Leagues;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Tests.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass;

namespace Game.Tests.State.Rewards;

public sealed class FeatureRewardsTests : UserRig
{
    private readonly RewardFactory factory;

    public FeatureRewardsTests()
    {
        factory = (RewardFactory)Game.Services.Find<RewardService>()!;
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
    }

    /// <summary>
    /// The points come from the name alone: a count of 7 still adds 2500 once, and a count of 0
    /// still adds 35000.
    /// </summary>
    [Theory]
    [InlineData("league_points_1000", 1, 1000)]
    [InlineData("league_points_2500", 7, 2500)]
    [InlineData("league_points_5000", 3, 5000)]
    [InlineData("league_points_10000", 2, 10000)]
    [InlineData("league_points_20000", 1, 20000)]
    [InlineData("league_points_35000", 0, 35000)]
    [InlineData("league_points_50000", 9, 50000)]
    public void A_league_points_pack_adds_its_own_points_whatever_the_count(string name, int count, long points)
    {
        // Points are booked under the running event's id, so it has to be set before the grant.
        User.league.eventID = "week";

        factory.Create(name).Apply(count);

        Assert.Equal(points, User.leaguesScoreState.GetScore("week"));
        Assert.Equal("league_points_icon", factory.GetAssetName(name));
    }

    [Fact]
    public void The_fossil_hunts_moves_go_to_the_level_being_played_and_are_logged()
    {
        // The moves are added to the level in progress: 4 left plus 3 granted gives 7.
        LevelState.Current.remainingBubbles = 4;

        factory.Create("fossil_moves").Apply(3);

        Assert.Equal(7, LevelState.Current.remainingBubbles);
        Assert.Contains(Game.Engine.LogLines, line => line.Contains("FossilHuntMovesReward:Apply:Count:3", StringComparison.Ordinal));
        // This reward has no icon, and asking for one throws, so callers must not request it.
        Assert.Throws<NotImplementedException>(() => factory.GetAssetName("fossil_moves"));
    }

    [Theory]
    [InlineData(2, false, 5)]
    [InlineData(5, false, 5)]
    [InlineData(0, false, 5)]
    [InlineData(2, true, 8)]
    public void A_refill_raises_the_hearts_to_the_cap_of_the_rules_in_force(int hearts, bool allowMore, int expected)
    {
        // Two caps compete: 5 applies while allowMoreHearts is off, 8 while it is on. The count of
        // 100 has no influence, as a refill goes up to the cap and stops.
        Config.purchasables.maxHearts = 5;
        (Config.consumableHeartsConfig.allowMoreHearts, Config.consumableHeartsConfig.maxHearts) = (allowMore, 8);
        User.purchasables.hearts.quantity = hearts;

        factory.Create("hearts_refill").Apply(100);

        Assert.Equal(expected, User.purchasables.hearts.quantity);
    }

    /// <summary>
    /// The end of the day is 23:59:59, and the count is added to it as seconds: at 23:00:00 with
    /// 3600 the booster ends at 00:59:59 the next day. A fraction of a second in the current time
    /// makes the result one whole second earlier.
    /// </summary>
    [Theory]
    [InlineData("2026-05-04T23:00:00Z", 3600, "2026-05-05T00:59:59Z")]
    [InlineData("2026-05-04T23:00:00.5Z", 3600, "2026-05-05T00:59:58Z")]
    [InlineData("2026-05-04T00:00:00Z", 0, "2026-05-04T23:59:59Z")]
    [InlineData("2026-05-04T23:59:59Z", 1, "2026-05-05T00:00:00Z")]
    public void A_brave_birds_booster_lasts_to_the_end_of_today_plus_its_seconds(string now, int count, string expiry) =>
        Assert.Equal(DateTimeOffset.Parse(expiry, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds(),
            VarazOdeziExtraMovesReward.ExpiryFor(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture), count));

    [Fact]
    public void Each_brave_birds_booster_is_kept_with_its_expiry()
    {
        // A fixed clock leaves exactly 3599 seconds until 23:59:59, the number used in the
        // expected expiries.
        Clock.Now = new DateTimeOffset(2026, 5, 4, 23, 0, 0, TimeSpan.Zero);

        factory.Create("varaz_odezi_extra_moves_booster").Apply(3600);
        // A count of 0 still stores a booster, valid to the end of the day, and it is kept beside
        // the first one instead of being merged with it.
        factory.Create("varaz_odezi_extra_moves_booster").Apply(0);

        var stored = User.varazOdezi!.GetBoostersData();
        Assert.Equal([Clock.Now.ToUnixTimeSeconds() + 3599 + 3600, Clock.Now.ToUnixTimeSeconds() + 3599], stored.Select(b => b.expiredTime));
    }

    [Theory]
    [InlineData("spin", 2)]
    [InlineData("spatula", 4)]
    [InlineData("return_bonus_extra_moves", 3)]
    public void Feature_counters_grow_by_the_count(string name, int count)
    {
        // Reads the counter the reward should raise; the two keyed values default to 0 when
        // nothing has been stored yet.
        long Read() => name switch
        {
            "spin" => User.league.GetValue("pending_spin_count", 0L),
            "spatula" => User.pancakeTower!.GetValue("spatulas_count", 0L),
            _ => User.returnBonus!.ExtraMovesAmount,
        };
        factory.Create(name).Apply(count);

        // The second grant tells adding from overwriting: with a count of 2 the counter must show
        // 4.
        factory.Create(name).Apply(count);

        Assert.Equal(2 * count, Read());
    }

    [Fact]
    public void The_season_pass_takes_experience_by_the_count_and_one_purchase_per_grant()
    {
        var season = new SeasonPassFake();
        // The fake is registered after the reward table was built, so the grants reach it only if
        // they look the service up later.
        Game.With<ISeasonPassService>(season);

        factory.Create("season_pass_exp").Apply(30);
        factory.Create("season_pass_exp").Apply(12);
        factory.Create("season_pass").Apply(5);
        factory.Create("season_pass_credit").Apply(1);

        // Experience passes the count on, while a season pass granted with a count of 5 is still
        // one purchase.
        Assert.Equal(["exp 30", "exp 12", "purchase", "credit"], season.Calls);
        Assert.Throws<NotImplementedException>(() => new SeasonPassExtraHearts().GetAssetName());
    }

    [Fact]
    public void The_brave_birds_points_hand_the_advert_reward_row_to_the_mini_game()
    {
        var row = Config.advertisements.varazOdezi.reward;
        VarazOdeziRewardGivenEvent? given = null;
        Game.On<VarazOdeziRewardGivenEvent>(e => given = e);

        factory.Create("varaz_odezi_extra_points").Apply(5);

        // Same compares references, so the event has to carry the configured row itself. If no
        // event came, given is still null and the check fails without throwing a null reference.
        Assert.Same(row, given?.rewardData);
    }
}

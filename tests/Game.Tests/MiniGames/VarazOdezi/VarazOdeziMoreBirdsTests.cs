/*
 * Checks the ways to get more nodes for a loop that ran out of birds: coins, a free offer and a
 * rewarded video. The constructor brings each test to that point, a finished loop with score 1,
 * two old nodes, the player on level 5 and 1000 coins. Tests then call the service and read the
 * last obtained event beside the state, since a refused purchase or offer still reports zero
 * birds. Prices and amounts come from BraveBirds, the video's limits and reward from the rig.
 */
using Engine.Platform.Web;
using Game.Core.Frame.Analytics.Events;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>A loop out of nodes gets more for coins, a free offer or a video; the video's hour and day windows.</summary>
public sealed class VarazOdeziMoreBirdsTests : VarazOdeziRig
{
    /// <summary>
    /// The first opening starts a loop on level 1. Taking its bird away short of the three points
    /// makes the second opening finish it, and the assertion stops a test whose starting point is
    /// wrong.
    /// </summary>
    public VarazOdeziMoreBirdsTests()
    {
        OpenMap();
        State.Score = 1;
        State.CurrentBirdLevel = -1;
        User.maxLevel = 5;
        OpenMap();
        Assert.Equal(VarazOdeziGameStateType.Finished, State.GameState);
    }

    private VarazOdeziObtainedEvent Obtained => Last<VarazOdeziObtainedEvent>();

    /// <summary>
    /// The price is 100, so 1000 coins leave 900, while 99 are kept whole and the loop stays
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 900)]
    [InlineData(99, 0, 99)]
    public void Coins_buy_nodes_ahead_of_the_player_only_when_there_are_enough(long coins, int nodes, long left)
    {
        Coins = coins;

        Service.BuyMoreBirdsWithCoins();

        Assert.Equal((nodes, VarazOdeziExtrasMethodType.Payment, left), (Obtained.birdsCount, Obtained.methodType, Coins));
        Assert.Equal(nodes > 0 ? VarazOdeziGameStateType.Playing : VarazOdeziGameStateType.Finished, State.GameState);
        if (nodes > 0)
        {
            // Three and not five: bought nodes replace the two old ones, and the score is kept.
            Assert.Equal(3, State.CurrentNodesCount);
            Assert.True(State.CurrentBirdLevel > 5);
            Assert.Equal(1, State.Score);
            Assert.Equal(100, Last<GameItemBuyEvent>().amount);
        }
    }

    /// <summary>
    /// Either limit alone, the released levels or the configured last level, stops the sale at 60.
    /// From level 59 the next level is 60, a skipped tenth level, and 61 lies beyond the limit, so
    /// neither coins nor the offer may be used up.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(200, 60)]
    public void Coins_and_free_offers_sell_no_nodes_beyond_the_last_playable_level(int unlocked, int levels)
    {
        Unlock.UnlockedLevel = unlocked;
        Config.level.maxLevel = levels;
        User.maxLevel = 59;
        var nodes = State.CurrentNodes;

        Service.BuyMoreBirdsWithCoins();
        Assert.Equal((0, 1000L), (Obtained.birdsCount, Coins));
        Service.GiveFreeBirds();

        Assert.Equal((0, 1), (Obtained.birdsCount, State.RemainingFreeExtraBirds));
        Assert.Equal(nodes, State.CurrentNodes);
        Assert.Equal(VarazOdeziGameStateType.Finished, State.GameState);
    }

    /// <summary>
    /// The video's reward is two nodes, but from level 58 only 59 fits: 60 is skipped as a tenth
    /// level and 61 is past the limit.
    /// </summary>
    [Fact]
    public void A_watched_video_places_only_the_nodes_up_to_the_last_playable_level()
    {
        Config.varazOdeziConfig.tutorialDifficulty!.maxSpawnNodeThreshold = 1;
        // The difficulty is assigned to the state again so that the draw works with the changed
        // gap.
        State.CurrentDifficultyConfig = Config.varazOdeziConfig.TutorialDifficulty;
        Unlock.UnlockedLevel = 60;
        User.maxLevel = 58;

        Service.BuyMoreBirdsWithAd();

        Assert.Equal([59], State.CurrentNodes);
        Assert.Equal(1, Obtained.birdsCount);
    }

    [Fact]
    public void A_run_whose_first_check_found_the_loop_out_of_birds_places_bought_nodes_with_the_stored_difficulty()
    {
        Config.varazOdeziConfig.tutorialDifficulty!.minSpawnNodeThreshold = 4;
        Config.varazOdeziConfig.tutorialDifficulty!.maxSpawnNodeThreshold = 4;
        State.CurrentDifficultyConfig = Config.varazOdeziConfig.TutorialDifficulty;
        State.CurrentBirdLevel = -1;
        // The relaunch leaves the new controller with only the stored state to go by, and sets the
        // coins back to 1000.
        Relaunch();
        OpenMap();

        Service.BuyMoreBirdsWithCoins();

        // A fixed gap of 4 from level 5 gives 9, 13 and 17.
        Assert.Equal([9, 13, 17], State.CurrentNodes);
        Assert.Equal(900, Coins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void An_amount_below_one_places_nothing_and_charges_nothing(int perPayment)
    {
        Config.varazOdeziConfig.birdsPerPayment = perPayment;
        var nodes = State.CurrentNodes;

        Service.BuyMoreBirdsWithCoins();
        // The same amount is also passed straight to the draw, so the rule holds there and not
        // only at the purchase.
        Service.AddRandomNodes(perPayment);

        Assert.Equal((0, 1000L), (Obtained.birdsCount, Coins));
        Assert.Equal(nodes, State.CurrentNodes);
        Assert.Equal(VarazOdeziGameStateType.Finished, State.GameState);
    }

    [Fact]
    public void A_free_offer_gives_its_nodes_and_is_used_up()
    {
        Service.GiveFreeBirds();

        Assert.Equal((1, VarazOdeziExtrasMethodType.Free, 0), (Obtained.birdsCount, Obtained.methodType, State.RemainingFreeExtraBirds));
        Assert.Equal((1, VarazOdeziGameStateType.Playing), (State.CurrentNodesCount, State.GameState));

        // The single offer is spent, so this call reports zero and leaves the node from the first
        // one in place.
        Service.GiveFreeBirds();

        Assert.Equal((0, 0, 1), (Obtained.birdsCount, State.RemainingFreeExtraBirds, State.CurrentNodesCount));
    }

    [Fact]
    public void An_unavailable_feature_sells_and_gives_nothing()
    {
        // Set after the loop has finished, so the refusal comes from the switch and not from a
        // missing loop.
        Config.varazOdeziConfig.isDeactivated = true;

        Service.BuyMoreBirdsWithCoins();
        Service.GiveFreeBirds();

        Assert.Equal((0, 1000L, 1), (Obtained.birdsCount, Coins, State.RemainingFreeExtraBirds));
    }

    /// <summary>
    /// The rig's reward has quantity 2. One request raises the hour's and the day's count together
    /// and stores its time.
    /// </summary>
    [Fact]
    public void A_watched_video_adds_the_rewards_nodes_and_counts_in_both_windows()
    {
        Service.BuyMoreBirdsWithAd();

        Assert.Equal((2, VarazOdeziExtrasMethodType.Ad), (Obtained.birdsCount, Obtained.methodType));
        Assert.Equal((2, VarazOdeziGameStateType.Playing), (State.CurrentNodesCount, State.GameState));
        Assert.Equal((1L, 1L, Now), (State.AdTimesInLastHour, State.AdTimesInLastDay, State.AdLastTime));
    }

    /// <summary>
    /// Requests are what is counted, not completed videos.
    /// </summary>
    [Fact]
    public void A_video_left_unwatched_reports_nothing_obtained_but_still_counts()
    {
        Videos.Watched = false;

        Service.BuyMoreBirdsWithAd();

        Assert.Equal((0, VarazOdeziExtrasMethodType.Ad), (Obtained.birdsCount, Obtained.methodType));
        Assert.Equal(1L, State.AdTimesInLastHour);
    }

    /// <summary>
    /// The rig allows two videos an hour and three a day; each row reaches one limit only. Unlike a
    /// refused purchase, this raises no obtained event at all.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 3)]
    public void No_video_is_asked_for_beyond_the_hour_or_day_limit(long hour, long day)
    {
        (State.AdTimesInLastHour, State.AdTimesInLastDay, State.AdLastTime) = (hour, day, Now);

        Service.BuyMoreBirdsWithAd();

        Assert.DoesNotContain(Events, e => e is VarazOdeziObtainedEvent);
        Assert.Empty(Videos.Rewarded);
        Assert.Equal(2, State.CurrentNodesCount);
    }

    [Fact]
    public void Offline_a_video_request_does_nothing()
    {
        // Set here because the rig's setup puts the player online.
        Reachability.For(Game.Runtime).Override = NetworkReachability.NotReachable;

        Service.BuyMoreBirdsWithAd();

        Assert.Equal((0L, 2), (State.AdTimesInLastHour, State.CurrentNodesCount));
    }

    /// <summary>
    /// The bounds are strict: after exactly 3600 seconds the hour's count stays at 1 and at 3601 it
    /// is cleared; the day's count does the same at 86400 and 86401.
    /// </summary>
    [Theory]
    [InlineData(3600, 1, 1)]
    [InlineData(3601, 0, 1)]
    [InlineData(86400, 0, 1)]
    [InlineData(86401, 0, 0)]
    public void The_advert_windows_restart_only_after_more_than_an_hour_or_a_day_without_a_request(int secondsSince, long hour, long day)
    {
        (State.AdTimesInLastHour, State.AdTimesInLastDay, State.AdLastTime) = (1, 1, Now - secondsSince);

        // Opening the map is enough to clear old counts, without a video request.
        OpenMap();

        Assert.Equal((hour, day), (State.AdTimesInLastHour, State.AdTimesInLastDay));
    }
}

/*
 * Drives the two ways of getting spatulas, buying a bundle with coins and watching a rewarded
 * video, and checks the coins, stored state and events that result. The inherited rig supplies the
 * service, a fake video provider, a settable clock and the Events list that Last reads. Video
 * tests must dispatch EnterMapEvent first, because that is when eligibility is rolled.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Features.MiniGames.PancakeTower;
using Game.Gameplay.Board.Events;

namespace Game.Tests.MiniGames.PancakeTower;

public sealed class PancakeTowerShopTests : PancakeTowerRig
{
    [Theory]
    [InlineData(150, 850, 3, PancakeTowerSpatulaBuyResultType.Success)]
    [InlineData(149, 149, 0, PancakeTowerSpatulaBuyResultType.NotEnoughCoins)]
    public void A_bundle_costs_its_coins_and_gives_its_spatulas(long coins, long left, long spatulas, PancakeTowerSpatulaBuyResultType result)
    {
        // The 150 row names the price and starts from 1000 coins, leaving 850; the 149 row is
        // played as it stands, one coin short.
        Coins = coins == 150 ? 1000 : coins;

        Service.BuyBundle(Controller.Config.spatulaBundleA);

        Assert.Equal(result, Last<PancakeTowerSpatulaBuyResultEvent>().Result);
        Assert.Equal((left, spatulas), (Coins, State.SpatulasCount));
        var bought = Events.OfType<GameItemBuyEvent>().SingleOrDefault();
        Assert.Equal(result == PancakeTowerSpatulaBuyResultType.Success, bought is not null);
        if (bought is not null)
        {
            Assert.Equal(("pancake_tower_spatula", 150, 3, "pancake_tower_spatula_bundle_3"), (bought.item, bought.amount, bought.quantity, bought.BundleID));
        }
    }

    [Theory]
    [InlineData(1, 100, -1, true)]
    [InlineData(1, -1, 100, false)]
    [InlineData(0, -1, 100, true)]
    [InlineData(0, 100, -1, false)]
    public void The_map_entry_rolls_the_video_eligibility_on_the_player_s_own_chance(long hasPaid, int payers, int nonPayers, bool eligible)
    {
        // Payers and non-payers have separate chances. The rows set one to 100 and the other to
        // -1, so the outcome shows which was read, whatever the roll.
        User.hasPaid = hasPaid;
        Controller.Config.adsConfig.freeAdPayersProbability = payers;
        Controller.Config.adsConfig.freeAdNonPayersProbability = nonPayers;

        Game.Bus.Dispatch(new EnterMapEvent());

        Assert.Equal(eligible, Service.PlayerIsEligibleForAds);
    }

    [Fact]
    public void A_paid_video_gives_a_spatula_counts_for_today_and_closes_the_offer_for_the_cool_down()
    {
        Game.Bus.Dispatch(new EnterMapEvent());

        Service.ShowAdForASpatula();
        // This second request falls inside the cool-down, so no second video is recorded.
        Service.ShowAdForASpatula();

        Assert.Equal(["pancake_test"], Videos.Rewarded);
        Assert.Equal((1L, 1, Now + 1800), (State.SpatulasCount, State.CurrentAdsSeenToday, State.NextAvailableAd));
        Assert.Equal(PancakeTowerAdResultType.Success, Last<PancakeTowerAdResultEvent>().AdResult);
        Assert.Equal("pancake_tower_spatula_rewarded_ad", Last<BonusReceivedEvent>().item);

        // One second past the 1800-second cool-down the second video pays, taking the count from 1
        // to 2. After the next 1801 seconds the cool-down is over again, which leaves maxDailyAds
        // to refuse the third.
        Clock.Now = Clock.Now.AddSeconds(1801);
        Service.ShowAdForASpatula();
        Clock.Now = Clock.Now.AddSeconds(1801);
        Service.ShowAdForASpatula();

        // The daily cap of two holds.
        Assert.Equal((2L, 2), (State.SpatulasCount, State.CurrentAdsSeenToday));
    }

    [Fact]
    public void A_failed_video_reports_it_and_gives_nothing_while_an_ineligible_player_gets_no_answer()
    {
        // The map has not been entered yet, so the player is not eligible and the request raises
        // no result event.
        Service.ShowAdForASpatula();
        Assert.Empty(Events.OfType<PancakeTowerAdResultEvent>());

        Game.Bus.Dispatch(new EnterMapEvent());
        Videos.Watched = false;
        Service.ShowAdForASpatula();

        Assert.Equal(PancakeTowerAdResultType.Fail, Last<PancakeTowerAdResultEvent>().AdResult);
        Assert.Equal((0L, 0), (State.SpatulasCount, State.CurrentAdsSeenToday));
    }
}

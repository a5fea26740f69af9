/*
 * Pins down how a player's history becomes the figures that piggy bank rows are matched against,
 * and which matching row is taken. DaysSince turns timestamps into day counts, Of builds the
 * figures from raw totals and times, Matches tests one row and LastMatch searches a list. The
 * matching tests start from a row that accepts anyone and narrow one condition, so a failure
 * points at that condition.
 */
using Game.Core.Frame.Config;
using Game.Core.LiveEvents;

namespace Game.Tests.LiveEvents;

public sealed class BankOfferFiguresTests
{
    /// <summary>
    /// Times here are in seconds, as the 3600 to an hour shows, so a day is 86400.
    /// </summary>
    private const long Now = 1_800_000_000;
    private const long Hour = 3600;

    // Matches every player: no range and no minimum age.
    private static PiggyBankThreshold Anyone(string name) => new() { offerName = name, daysSinceLastLogin = -1, daysSinceLastOffer = -1 };

    /// <summary>
    /// The defaults fit an Anyone row. The two offers shown and one bought are fixed, and the offer
    /// cases in Segments rely on those numbers.
    /// </summary>
    private static BankOfferFigures Player(long coins = 500, long maxLevel = 40, long purchaseDays = 0, float revenue = 0, long loginDays = 1, long offerDays = 0) =>
        new(coins, maxLevel, OffersShown: 2, OffersPurchases: 1, revenue, purchaseDays, loginDays, offerDays);

    /// <summary>
    /// The result rounds up towards positive infinity: 30 hours is 1.25 days and gives 2, one
    /// second gives 1, and a time 30 hours ahead is -1.25 and gives -1, not -2.
    /// </summary>
    [Theory]
    [InlineData(30 * Hour, 2)]
    [InlineData(24 * Hour, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-30 * Hour, -1)]
    public void Days_since_a_time_count_a_started_day_as_whole(long ago, long days) =>
        Assert.Equal(days, BankOfferFigures.DaysSince(Now - ago, Now));

    [Fact]
    public void A_player_who_never_bought_or_saw_an_offer_has_ages_and_revenue_of_zero()
    {
        // The gross revenue of 9.5 is deliberately not zero: with no purchases to divide by, the
        // average must still come out as 0. A last offer or purchase time of 0 likewise gives an
        // age of 0 rather than the days since the epoch. The 30 hours since the last play become
        // 2.
        var figures = BankOfferFigures.Of(100, 12, 0, 0, totalPurchases: 0, totalGrossRevenue: 9.5f,
            lastTimePlayed: Now - 30 * Hour, lastOfferTime: 0, lastPurchaseTime: 0, Now);

        Assert.Equal(new BankOfferFigures(100, 12, 0, 0, 0, 0, 2, 0), figures);
    }

    [Fact]
    public void Average_revenue_is_the_gross_revenue_per_purchase()
    {
        // 10 over 4 purchases is 2.5. The purchase 49 hours ago has started its third day, so its
        // age is 3, and the offer an hour ago counts as 1.
        var figures = BankOfferFigures.Of(0, 1, 0, 0, totalPurchases: 4, totalGrossRevenue: 10f, Now, Now - Hour, Now - 49 * Hour, Now);

        Assert.Equal((2.5f, 3L, 1L), (figures.AverageRevenue, figures.PurchaseDays, figures.OfferDays));
    }

    [Fact]
    public void The_last_matching_row_in_list_order_wins()
    {
        // The row with the narrowest range stands last. With 500 coins it drops out and "second"
        // beats "first"; with 1000, its inclusive lower bound, it matches and wins by position.
        var rich = Anyone("rich");
        rich.minCoinBalance = 1000;
        rich.maxCoinBalance = 5000;
        List<PiggyBankThreshold> rows = [Anyone("first"), Anyone("second"), rich];

        Assert.Equal("second", Player(coins: 500).LastMatch(rows)?.offerName);
        Assert.Equal("rich", Player(coins: 1000).LastMatch(rows)?.offerName);
        Assert.Null(Player().LastMatch([]));
    }

    /// <summary>
    /// Ranges include their lower bound and exclude their upper one: for 100 to 200, 100 coins
    /// match and 200 do not. A range left at 0 and 0 sets no limit, which is why the other
    /// conditions of the row stay out of the way. The ages since login and offer are plain
    /// minimums, where -1 asks nothing and an age equal to the minimum passes.
    /// </summary>
    public static TheoryData<string, BankOfferFigures, Action<PiggyBankThreshold>, bool> Segments => new()
    {
        { "coins at the lower bound", Player(coins: 100), r => (r.minCoinBalance, r.maxCoinBalance) = (100, 200), true },
        { "coins at the upper bound", Player(coins: 200), r => (r.minCoinBalance, r.maxCoinBalance) = (100, 200), false },
        { "a level range from 0", Player(maxLevel: 0), r => r.maxUserLevel = 10, true },
        { "revenue between float bounds", Player(revenue: 4.99f), r => (r.minGrossRevenue, r.maxGrossRevenue) = (1, 5), true },
        { "revenue at the upper bound", Player(revenue: 5f), r => (r.minGrossRevenue, r.maxGrossRevenue) = (1, 5), false },
        { "no purchase with a minimum purchase age", Player(purchaseDays: 0), r => (r.minDaysSinceLastPurchase, r.maxDaysSinceLastPurchase) = (1, 30), false },
        { "a login exactly the minimum ago", Player(loginDays: 3), r => r.daysSinceLastLogin = 3, true },
        { "a login too recent", Player(loginDays: 2), r => r.daysSinceLastLogin = 3, false },
        { "no offer with a minimum offer age", Player(offerDays: 0), r => r.daysSinceLastOffer = 1, false },
        { "an offer age of 0 with minimum 0", Player(offerDays: 0), r => r.daysSinceLastOffer = 0, true },
        { "shown offers out of range", Player(), r => (r.minOffersShown, r.maxOffersShown) = (3, 9), false },
        { "bought offers in range", Player(), r => (r.minOffersPurchases, r.maxOffersPurchases) = (1, 2), true },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_row_matches_when_every_range_and_age_holds(string what, BankOfferFigures player, Action<PiggyBankThreshold> shape, bool matches)
    {
        // The delegate changes this new row in place, so no case inherits the limits of another.
        var row = Anyone(what);
        shape(row);

        Assert.Equal(matches, player.Matches(row));
    }
}

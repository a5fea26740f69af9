/*
 * Exercises the stored piggy bank choice: which threshold row an event gets, how long that choice
 * lasts, and how many coins a won level adds. Tests change the player's figures or the configured
 * rows and ask again through Choose, then compare the answer, the stored pair and the number of
 * evaluations. The rows live in the test host's config, so the host has to exist before the
 * constructor sets them.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State;
using Game.TestSupport;
using RundleSdk.State;

namespace Game.Tests.LiveEvents;

public sealed class BankStateTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithFixedConfig();
    private readonly BankState bank = new();
    /// <summary>
    /// Replaced through "with" between looks. The callback in Choose reads the field when it is
    /// called, so a change is seen only if the bank really evaluates again.
    /// </summary>
    private BankOfferFigures figures = new(Coins: 500, MaxLevel: 30, OffersShown: 0, OffersPurchases: 0, AverageRevenue: 0, PurchaseDays: 0, LoginDays: 1, OfferDays: 0);
    /// <summary>
    /// Tells a remembered answer from a new choice that happens to give the same row.
    /// </summary>
    private int evaluations;

    /// <summary>
    /// "rich" comes last, so it wins once the player has 1000 coins; below that only "anyone"
    /// matches.
    /// </summary>
    public BankStateTests() => Rows = [Row("anyone"), Row("rich", minCoins: 1000)];

    public void Dispose() => game.Dispose();

    private List<PiggyBankThreshold> Rows
    {
        set => game.Config.liveEvent.piggyBankConfig.bankThreshold = value;
    }

    /// <summary>
    /// A minimum of 0 leaves both coin bounds at 0, which means no limit. Any other minimum needs a
    /// real upper bound, since the bound is exclusive and 0 would not serve as one.
    /// </summary>
    private static PiggyBankThreshold Row(string name, int minCoins = 0) => new()
    {
        offerName = name,
        minCoinBalance = minCoins,
        maxCoinBalance = minCoins == 0 ? 0 : int.MaxValue,
        daysSinceLastLogin = -1,
        daysSinceLastOffer = -1,
    };

    private string? Choose(string eventKey) => bank.GetBankThreshold(eventKey, () =>
    {
        evaluations++;
        return figures;
    })?.offerName;

    private (string, string) Stored => (bank.eventID, bank.offerName);

    [Fact]
    public void The_last_matching_row_is_chosen_and_kept_for_its_event_whatever_the_player_does_next()
    {
        // 500 coins choose "anyone". At 2000 a new choice would give "rich", so the second
        // "anyone" and the single evaluation show that the stored choice was used.
        Assert.Equal("anyone", Choose("bank-1"));
        figures = figures with { Coins = 2000 };

        Assert.Equal("anyone", Choose("bank-1"));
        Assert.Equal(1, evaluations);
        Assert.Equal(("bank-1", "anyone"), Stored);
    }

    [Fact]
    public void A_new_event_chooses_again()
    {
        Choose("bank-1");
        figures = figures with { Coins = 2000 };

        Assert.Equal("rich", Choose("bank-2"));
        Assert.Equal(("bank-2", "rich"), Stored);
    }

    [Fact]
    public void A_restart_during_the_event_finds_the_row_by_its_stored_name_without_choosing_again()
    {
        // Both bank states share this in-memory store, which stands for the saved data that
        // survives a restart.
        StatePersistence.Use(game.Runtime, new StorePersistence(new MemoryStore()));
        var before = new BankState();
        before.Initialize(null);
        figures = figures with { Coins = 2000 };
        // This passes its own callback instead of using Choose, so the first choice does not count
        // and evaluations can be expected to stay 0.
        before.GetBankThreshold("bank-1", () => figures);
        game.Bus.Dispatch(new StartUserStateChangeEvent(null));
        bank.Initialize(null);
        // With 10 coins a new choice would be "anyone", so "rich" can come only from the stored
        // name.
        figures = figures with { Coins = 10 };

        Assert.Equal("rich", Choose("bank-1"));
        Assert.Equal(0, evaluations);
    }

    [Fact]
    public void A_stored_name_that_no_row_carries_any_longer_forgets_the_choice()
    {
        // The event key is the same, so the bank looks up the stored name instead of choosing. The
        // "anyone" row would match this player, yet the answer is null and both stored fields are
        // emptied.
        bank.eventID = "bank-1";
        bank.offerName = "retired";

        Assert.Null(Choose("bank-1"));
        Assert.Equal(("", ""), Stored);
    }

    [Fact]
    public void An_event_whose_player_matches_no_row_gets_no_offer_even_after_an_earlier_event_had_one()
    {
        // Without the "anyone" row, 10 coins match nothing. The second event must then clear the
        // stored pair, or the first event's "rich" would linger.
        Rows = [Row("rich", minCoins: 1000)];
        figures = figures with { Coins = 2000 };
        Assert.Equal("rich", Choose("bank-1"));

        figures = figures with { Coins = 10 };

        Assert.Null(Choose("bank-2"));
        Assert.Equal(("", ""), Stored);
    }

    [Fact]
    public void Reset_data_makes_the_next_look_choose_again()
    {
        // One evaluation happens here and one after the reset, although the event key stays the
        // same.
        Choose("bank-1");
        bank.ResetData();
        figures = figures with { Coins = 2000 };

        Assert.Equal("rich", Choose("bank-1"));
        Assert.Equal(2, evaluations);
    }

    [Theory]
    [InlineData(3, false, 30)]
    [InlineData(1, false, 10)]
    [InlineData(2, false, 0)]
    [InlineData(3, true, 90)]
    [InlineData(1, true, 0)]
    public void A_won_level_adds_the_coins_of_the_first_entry_with_its_stars(int stars, bool hard, int coins)
    {
        var bankConfig = game.Config.liveEvent.piggyBankConfig;
        // The two entries for 3 stars settle the order: the first gives 30 and the 99 is never
        // reached. No entry for 2 stars means 0 coins, and a hard level reads just its own list,
        // so 1 star there also gives 0.
        bankConfig.normalLevelsCoins = [new() { stars = 1, coins = 10 }, new() { stars = 3, coins = 30 }, new() { stars = 3, coins = 99 }];
        bankConfig.hardLevelsCoins = [new() { stars = 3, coins = 90 }];

        Assert.Equal(coins, bank.GetCoins(stars, hard));
    }
}

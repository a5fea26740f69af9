/*
 * Checks goods, level results and the bank as parts of one player root, and above all where a
 * change goes. Level results live in the synced profile tree, so a change there asks for a sync.
 * Goods have a store entry of their own, so a change there tells the root's listeners without a
 * sync. Tests compare Profile.Updates before and after with the number of times a root listener
 * was told, and Restart gives a new root to show what was kept. The bank tests set the offer
 * thresholds in the config first, then ask for an offer.
 */
using Game.Core.Frame.Maps;
using Game.Core.Frame.Reflection;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State;
using Game.Tests.LiveEvents;

namespace Game.Tests.State;

/// <summary>Goods, level results and the bank through the player's root, as the game holds them.</summary>
public sealed class GoodsAndResultsTests : UserRig
{
    private const long Hour = 3600;

    // The bank reads the player's figures where the game finds them.
    public GoodsAndResultsTests() => Game.With<UserStateService>(User);

    private Dictionary<string, object?> SyncedLevels => (Dictionary<string, object?>)Profile.State["levels"]!;

    [Fact]
    public void A_new_run_keeps_coins_boosters_level_results_and_the_bank_choice()
    {
        // With -1 for both day counts, the offer is given to a player with no absence and no
        // earlier offer set up.
        Config.liveEvent.piggyBankConfig.bankThreshold = [new() { offerName = "anyone", daysSinceLastLogin = -1, daysSinceLastOffer = -1 }];
        User.purchasables.coins.quantity = 450;
        User.purchasables.boosters.aimline = 3;
        User.levels[12].stars = 2;
        User.levels[12].timesLost = 4;
        // Called for its effect: choosing a threshold records the event and the offer name in the
        // bank, and these are what must survive the restart.
        User.bank.GetBankThreshold("bank-1", BankState.CurrentFigures);

        var next = Restart();

        Assert.Equal((450L, 3L), (next.purchasables.coins.quantity, next.purchasables.boosters.aimline));
        Assert.Equal((2L, 4L), (next.levels[12].stars, next.levels[12].timesLost));
        Assert.Equal(("bank-1", "anyone"), (next.bank.eventID, next.bank.offerName));
    }

    [Fact]
    public void A_changed_level_result_asks_for_one_sync_and_an_unchanged_one_or_a_look_up_for_none()
    {
        var told = 0;
        User.AddListener(_ => told++);
        var before = Profile.Updates;

        // The look-up and the repeated write of 2 must both stay silent, so of these three
        // statements only the first write counts.
        _ = User.levels[3].stars;
        User.levels[3].attempts = 2;
        User.levels[3].attempts = 2;

        Assert.Equal((1, 1), (Profile.Updates - before, told));
        Assert.Equal(2L, ((Dictionary<string, object?>)SyncedLevels["3"]!)["attempts"]);
    }

    [Fact]
    public void A_change_of_goods_saves_their_entry_and_tells_the_root_without_a_sync()
    {
        var told = 0;
        User.AddListener(_ => told++);
        var before = Profile.Updates;

        User.purchasables.boosters.umbrella = 1;

        // No sync, but one call to the root's listener: the umbrella count is saved in the entry
        // looked up below.
        Assert.Equal((0, 1), (Profile.Updates - before, told));
        Assert.NotNull(Store.GetValue(FormerNames.Of(typeof(Purchasables))));
    }

    [Fact]
    public void Clearing_the_level_results_gives_the_synced_tree_an_empty_levels_that_the_next_result_reaches()
    {
        User.levels[4].score = 800;
        var before = Profile.Updates;

        User.levels.Reset();

        Assert.Empty(SyncedLevels);
        // Looking level 4 up again makes a fresh result. The write after it must land in the tree
        // the profile now holds, not in the one that was cleared.
        Assert.Equal(0, User.levels[4].score);
        User.levels[4].score = 500;
        Assert.Equal(500L, ((Dictionary<string, object?>)SyncedLevels["4"]!)["score"]);
        // One update for the reset and one for the score of 500; the look-up between them adds
        // none.
        Assert.Equal(2, Profile.Updates - before);
    }

    [Fact]
    public void The_bank_event_is_the_running_one_of_the_live_events_and_with_none_running_there_is_no_offer()
    {
        Config.liveEvent.piggyBankConfig.bankThreshold = [new() { offerName = "anyone", daysSinceLastLogin = -1, daysSinceLastOffer = -1 }];
        // Asked before an event is started: without an event to fall back on, the answer is null
        // even though the config has an offer.
        Assert.Null(User.bank.GetBankThreshold((LiveEvent?)null));

        TestLiveEvents.On(Game).Start(TestLiveEvents.Entry("bank-7", 5), new LiveEventDefinition { type = QuestType.Bank });

        // The same null argument now resolves to the running bank event, whose ID the bank then
        // records.
        Assert.Equal("anyone", User.bank.GetBankThreshold((LiveEvent?)null)?.offerName);
        Assert.Equal("bank-7", User.bank.eventID);
    }

    [Theory]
    [InlineData(2, "two days away")]
    [InlineData(3, null)]
    public void The_bank_reads_a_player_last_seen_30_hours_ago_as_gone_two_days(int minimumDays, string? chosen)
    {
        Config.liveEvent.piggyBankConfig.bankThreshold = [new() { offerName = "two days away", daysSinceLastLogin = minimumDays, daysSinceLastOffer = -1 }];
        // 30 hours is more than one day and less than two, yet it meets a minimum of 2 and misses
        // one of 3, so the begun second day counts as a day.
        User.lastTimePlayed = Clock.Now.ToUnixTimeSeconds() - 30 * Hour;

        Assert.Equal(chosen, User.bank.GetBankThreshold("bank-1", BankState.CurrentFigures)?.offerName);
    }
}

/*
 * Drives the stored loop through State and, where the raw storage matters, reads or damages the
 * same values through Stored. Boosters expire against the rig's clock, so tests move Clock.Now
 * instead of waiting. The last test plays a level and relaunches, to show that what one run wrote
 * is what the next one reads.
 */
using Game.Core.Frame.Events;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>The stored loop: defaults, node lists, boosters and what survives a new run.</summary>
public sealed class VarazOdeziStateTests : VarazOdeziRig
{
    /// <summary>
    /// The concrete type gives access by key, which shows entries that State hides behind its node
    /// count and expiry filter.
    /// </summary>
    private VarazOdeziState Stored => (VarazOdeziState)User.varazOdezi!;

    [Fact]
    public void A_fresh_player_has_no_loop_and_every_free_offer()
    {
        Assert.Equal((0, 0, VarazOdeziGameStateType.NotStarted, -1), (State.Score, State.CurrentBirdLevel, State.GameState, State.ViewLastScoreSeen));
        Assert.Equal((true, 1), (State.ViewIsFirstTime, State.RemainingFreeExtraBirds));
        Assert.Null(State.GetCurrentBoosterData());
    }

    [Fact]
    public void A_shorter_node_list_overwrites_the_surplus_entries_and_the_count_hides_them()
    {
        State.CurrentNodes = [5, 7, 9];

        State.CurrentNodes = [12];

        Assert.Equal([12], State.CurrentNodes);
        // Entries 1 and 2 are still in storage, overwritten with long.MinValue; had they been
        // removed, the default of 0 would come back. Readers must therefore stop at the node
        // count.
        Assert.Equal([long.MinValue, long.MinValue], new[] { 1, 2 }.Select(i => Stored.GetValue(VarazOdeziState.NodeKey(i), 0L)));
    }

    /// <summary>
    /// The expiry second itself still counts as owned; the booster is gone one second later.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_booster_is_owned_through_its_expiry_second(int secondsLater, int owned)
    {
        State.AddBooster(Now);

        Clock.Now = Clock.Now.AddSeconds(secondsLater);

        Assert.Equal(owned, State.BoostersCount);
    }

    [Fact]
    public void Of_equal_expiries_the_first_added_is_current_and_only_it_is_removed()
    {
        State.AddBooster(Now + 200);
        State.AddBooster(Now + 100);
        State.AddBooster(Now + 100);

        Assert.Equal(Now + 100, State.GetCurrentBoosterData()!.expiredTime);
        State.RemoveBooster(Now + 100);

        // One of the two equal entries stays, and the list keeps the order of adding rather than
        // of expiry.
        Assert.Equal([Now + 200, Now + 100], State.GetBoostersData().Select(b => b.expiredTime));
    }

    [Fact]
    public void An_add_drops_the_expired_boosters_from_storage()
    {
        State.AddBooster(Now + 10);
        // Eleven seconds put the first booster one second past its expiry. The raw text is
        // compared below because a count would leave it out even if it were still stored.
        Clock.Now = Clock.Now.AddSeconds(11);

        State.AddBooster(Now + 50);

        Assert.Equal($"[{{\"expiredTime\":{Now + 50}}}]", Stored.GetValue(VarazOdeziState.BoostersKey, ""));
    }

    [Fact]
    public void A_damaged_boosters_text_reads_as_none()
    {
        // The text breaks off inside the first entry, so it cannot be parsed; reading it must give
        // an empty list and not throw.
        Stored.SetValue(VarazOdeziState.BoostersKey, "[{\"expiredTime\":", save: true);

        Assert.Equal(0, State.BoostersCount);
    }

    [Fact]
    public void The_difficulties_come_in_their_fixed_order_and_each_accessor_stamps_its_type()
    {
        var config = new VarazOdeziConfig { easyDifficulty = new() { difficultyType = 3 } };

        // The list is read before any accessor and shows unset difficulties as null. The accessors
        // answer with an object even for an unset one, and correct a wrong type: the easy one
        // starts with 3 here.
        Assert.Equal([null, config.easyDifficulty, null, null], config.AllDifficulties);
        Assert.Equal((int)VarazOdeziDifficultyType.Easy, config.EasyDifficulty.difficultyType);
        Assert.Equal((int)VarazOdeziDifficultyType.Hard, config.HardDifficulty.difficultyType);
        Assert.Same(config.hardDifficulty, config.AllDifficulties[3]);
    }

    [Fact]
    public void A_reset_empties_the_loop_and_keeps_boosters_offers_and_first_view()
    {
        // Gives the reset a real loop to empty, since a fresh state already holds most of the
        // values expected below.
        OpenMap();
        State.Score = 2;
        State.AddBooster(Now + 100);
        State.RemainingFreeExtraBirds = 0;
        State.ViewIsFirstTime = false;

        State.Reset();

        Assert.Equal((0, 0, -1, 0, -1), (State.Score, State.CurrentBirdLevel, State.CurrentDifficultyTypeConfig, State.CurrentNodesCount, State.ViewLastScoreSeen));
        Assert.Equal((1, 0, false, 1), (State.BoostersCount, State.RemainingFreeExtraBirds, State.ViewIsFirstTime, State.CurrentLoopsForCurrentDifficulty));
    }

    /// <summary>
    /// Runs the relaunch twice: from everything the win wrote, and from the storage as it was at
    /// the first notification after the win. The second case fails if the score, the next bird and
    /// the booster are not all in place by then.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_run_keeps_the_nodes_score_boosters_and_the_bars_last_seen_point(bool killedAtTheFirstSave)
    {
        Config.varazOdeziConfig.tutorialDifficulty!.totalPoints = 12;
        Config.varazOdeziConfig.tutorialDifficulty!.threshold = 4;
        OpenMap();
        State.ViewLastScoreSeen = 2;
        User.maxLevel = State.CurrentBirdLevel;
        var first = State.CurrentBirdLevel;
        Play(first, null);
        (Dictionary<string, object?>, Dictionary<string, object?>)? disk = null;
        // Only the first notification is kept. The data is cloned because the live dictionaries go
        // on changing after it.
        State.AddListener(_ => disk ??= (CommonSdk.Data.Data.Clone(Store.Root)!, CommonSdk.Data.Data.Clone(Profile.State)!));

        End(first, LevelResult.Win);
        // Copied out before the storage is swapped and the run restarted, so the comparison does
        // not read the new run against itself.
        var (nodes, bird, boosters) = (State.CurrentNodes, State.CurrentBirdLevel, State.GetBoostersData().Select(b => b.expiredTime).ToList());
        if (killedAtTheFirstSave)
        {
            (Store.Root, Profile.State) = disk!.Value;
        }

        Relaunch();
        OpenMap();

        Assert.Equal(nodes, State.CurrentNodes);
        // Four marks over 12 points stand 3 apart, so a win of three reaches the first one and
        // earns the single booster checked below. The last seen point stays at 2, leaving the
        // third still to be shown.
        Assert.Equal((bird, 3, 2), (State.CurrentBirdLevel, State.Score, State.ViewLastScoreSeen));
        Assert.Single(boosters);
        Assert.Equal(boosters, State.GetBoostersData().Select(b => b.expiredTime));
        Assert.Equal(VarazOdeziGameStateType.Playing, State.GameState);
    }
}

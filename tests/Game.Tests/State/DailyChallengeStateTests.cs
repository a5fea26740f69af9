/*
 * Checks the daily challenge data kept per event ID: first-play flags for three levels, level
 * scores and the event's other figures. Each test works on one DailyChallengeState bound to an
 * empty synced tree, and a listener counts how often it asks for a save. Stored reaches into that
 * tree, both to check what was written and to plant values the state must cope with. An event's
 * data has to exist there before Stored can be used, so tests first look the event up or write to
 * it through the state.
 */
using CommonSdk.Data;
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Tests.State;

public sealed class DailyChallengeStateTests
{
    private readonly Dictionary<string, object?> synced = [];
    private readonly DailyChallengeState challenges = new();
    private int syncs;

    public DailyChallengeStateTests()
    {
        challenges.Initialize(synced);
        challenges.AddListener(_ => syncs++);
    }

    private Dictionary<string, object?> Stored(string eventID) =>
        (Dictionary<string, object?>)((Dictionary<string, object?>)synced["dailyChallenge"]!)[eventID]!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_of_an_event_without_a_list_is_on_its_first_play(int levelIndex) =>
        Assert.True(challenges.IsFirstPlay("dc-1", levelIndex));

    [Fact]
    public void The_first_change_of_a_first_play_stores_the_list_and_saves_and_a_later_one_changes_it_in_place_unsaved()
    {
        challenges.SetFirstPlay("dc-1", 0, false);
        // The event had no list, so the whole list is created with the untouched levels as true,
        // and this creation is what notifies the listener.
        Assert.Equal([false, true, true], (List<object?>)Stored("dc-1")["firstPlayList"]!);
        Assert.Equal(1, syncs);

        challenges.SetFirstPlay("dc-1", 1, false);
        Assert.Equal([false, false, true], (List<object?>)Stored("dc-1")["firstPlayList"]!);
        // The flag of level index 1 is already in the stored tree, but the listener was not told,
        // so the count stays at 1. Code that needs this change saved has to cause a save some
        // other way.
        Assert.Equal(1, syncs);
        Assert.False(challenges.IsFirstPlay("dc-1", 1));
    }

    [Fact]
    public void A_level_score_of_a_new_event_is_0_and_a_set_one_is_stored_under_the_level_number()
    {
        Assert.Equal(0, challenges.GetLevelScore("dc-1", "2"));

        challenges.SetLevelScore("dc-1", "2", 880);

        Assert.Equal(880, challenges.GetLevelScore("dc-1", "2"));
        // Setting one score fills in all three levels. The keys are level numbers from "1", while
        // the first-play flags go by an index from 0.
        Assert.Equal(new Dictionary<string, object?> { ["1"] = 0L, ["2"] = 880L, ["3"] = 0L }, Stored("dc-1")["levelScores"]);
    }

    [Fact]
    public void Starting_an_event_again_resets_its_data_and_leaves_its_id()
    {
        var data = challenges["dc-1"];
        // The ID is planted straight in the tree so that the comparison below can tell that
        // SetData left it alone.
        Stored("dc-1")["eventID"] = "dc-1";
        (data.maxLevel, data.hasPlayed, data.cooldownEndsAt, data.claimedFinalReward, data.lastEventScore) = (3, true, 99, true, 1200);
        challenges.SetFirstPlay("dc-1", 2, false);
        challenges.SetLevelScore("dc-1", "1", 400);

        challenges.SetData("dc-1");

        // Comparing the whole dictionary also catches a key that a reset adds or forgets. The
        // reset level is 1, not 0.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["eventID"] = "dc-1", ["maxLevel"] = 1L, ["hasPlayed"] = false, ["cooldownEndsAt"] = 0L, ["claimedFinalReward"] = false,
            ["lastEventScore"] = 0L, ["firstPlayList"] = new List<object?> { true, true, true },
            ["levelScores"] = new Dictionary<string, object?> { ["1"] = 0L, ["2"] = 0L, ["3"] = 0L },
        }, Stored("dc-1"));
    }

    public static TheoryData<List<object?>?> BrokenLists => new() { null, new List<object?> { false, false } };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_stored_list_that_does_not_hold_three_levels_reads_as_all_first_plays_and_is_written_over(List<object?>? broken)
    {
        // The look-up creates the event's stored data, which the next line needs.
        _ = challenges["dc-1"];
        Stored("dc-1")["firstPlayList"] = broken;

        // Has to be read before SetFirstPlay, which replaces the broken list.
        var before = challenges.IsFirstPlay("dc-1", 1);
        challenges.SetFirstPlay("dc-1", 2, false);

        Assert.True(before);
        // The two false flags of the short list are not carried over: the new list starts as all
        // true and then takes the change at index 2.
        Assert.Equal([true, true, false], (List<object?>)Stored("dc-1")["firstPlayList"]!);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_level_index_outside_the_three_levels_is_refused(int levelIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => challenges.IsFirstPlay("dc-1", levelIndex));
        Assert.Throws<ArgumentOutOfRangeException>(() => challenges.SetFirstPlay("dc-1", levelIndex, false));
    }

    [Fact]
    public void The_events_lists_of_first_plays_are_apart()
    {
        challenges.SetFirstPlay("dc-1", 0, false);

        Assert.True(challenges.IsFirstPlay("dc-2", 0));
    }

    [Fact]
    public void A_tree_read_back_from_its_text_gives_the_same_first_plays_and_scores()
    {
        challenges.SetData("dc-1");
        challenges.SetFirstPlay("dc-1", 1, false);
        challenges.SetLevelScore("dc-1", "3", 950);

        var reloaded = new DailyChallengeState();
        // Going through text swaps the live lists and dictionaries for the ones the parser builds,
        // so this shows that the state can read those too.
        reloaded.Initialize((Dictionary<string, object?>)JSON.Parse(JSON.Stringify(synced))!);

        Assert.Equal((true, false, 950L, 1L), (reloaded.IsFirstPlay("dc-1", 0), reloaded.IsFirstPlay("dc-1", 1),
            reloaded.GetLevelScore("dc-1", "3"), reloaded["dc-1"].maxLevel));
    }
}

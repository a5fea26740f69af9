/*
 * Checks how the global leaderboard handler picks a board, when it reports progress and which
 * lists it fetches. A test fills rig.Boards, calls rig.Start to run the first listing, dispatches
 * game events and compares the scripted client's recorded calls. Boards and the social service
 * must be set up before Start, except where a late arrival is the point. Tests that look at later
 * calls clear the recorded ones first, because choosing a board already causes an update and a
 * fetch.
 */
using Game.Core.Quests.DailyQuest;
using Game.Core.Social;
using Game.Core.Social.Leaderboards;
using Game.Features.Social;
using Game.Features.Social.Leaderboards;
using Game.Gameplay.Social.Leaderboards;
using Game.Tests.UI.Friends;

namespace Game.Tests.Social.Leaderboards;

public sealed class GlobalLeaderboardHandlerTests : IDisposable
{
    private readonly LeaderboardRig rig = new();

    public GlobalLeaderboardHandlerTests()
    {
        // 42 is the value a report copies into globalLevels, and 17 stands for earlier progress.
        // So 17 means untouched, 0 means started again and 42 means reported.
        rig.User.maxLevel = 42;
        rig.User.currentLevel = 42;
        rig.User.globalLevels = 17;
        rig.Hear<LeaderboardsLoadedEvent>();
        rig.Hear<LeaderboardsFriendsLoadedEvent>();
    }

    public void Dispose() => rig.Dispose();

    private GlobalLeaderboardHandler Global => rig.Global;

    /// <summary>
    /// "event-3" comes first but lacks "global"; "season-global-2" contains it without starting
    /// with it and precedes "global-9". Its end has already passed, yet it is chosen and enabled
    /// with zero time remaining.
    /// </summary>
    [Fact]
    public void A_new_board_is_chosen_by_containment_in_the_servers_order_and_starts_the_progress_again()
    {
        // This id is not among the listed boards, so the choice counts as new and resets the
        // progress.
        rig.User.globalLeaderboard.eventID = "global-old";
        rig.Boards["event-3"] = rig.Board(60_000);
        rig.Boards["season-global-2"] = rig.Board(-60_000);
        rig.Boards["global-9"] = rig.Board(60_000);

        rig.Start();

        Assert.Equal("season-global-2", Global.EventID);
        Assert.Equal(0, rig.User.globalLevels);
        Assert.True(Global.Enabled);
        Assert.Equal(0, Global.TimeRemaining);
        Assert.Equal(["getLeaderboards", "updateUser season-global-2", "fetchTopUsers season-global-2 50"], rig.Client.Calls);
        Assert.Equal(LeaderboardRig.Me, Global.User!.id);
        Assert.IsType<LeaderboardsLoadedEvent>(Assert.Single(rig.Heard));
    }

    [Fact]
    public void The_stored_board_stays_chosen_while_it_is_listed_and_keeps_the_progress()
    {
        rig.User.globalLeaderboard.eventID = "global-9";
        rig.Boards["global-1"] = rig.Board(60_000);
        // The stored board wins although "global-1" is listed earlier. Its 120,500 milliseconds
        // read as 120 whole seconds.
        rig.Boards["global-9"] = rig.Board(120_500);

        rig.Start();

        Assert.Equal("global-9", Global.EventID);
        Assert.Equal(17, rig.User.globalLevels);
        Assert.Equal(120, Global.TimeRemaining);
    }

    [Fact]
    public void Without_a_global_board_the_handler_stays_idle_and_forgets_the_stored_one()
    {
        rig.User.globalLeaderboard.eventID = "global-old";
        rig.Boards["event-3"] = rig.Board(60_000);

        rig.Start();
        // With no board chosen a win must send nothing, which the single recorded call confirms.
        rig.Game.Bus.Dispatch(new LeaderboardsWinLevelEvent());

        Assert.Equal("", Global.EventID);
        Assert.False(Global.Enabled);
        Assert.Null(Global.Event);
        Assert.Equal(["getLeaderboards"], rig.Client.Calls);
    }

    [Fact]
    public void A_board_listed_only_after_an_empty_start_is_still_chosen()
    {
        // The first listing finds no boards; the handler must still choose one when a forced
        // update lists it later.
        rig.Start();
        rig.Boards["global-1"] = rig.Board(60_000);

        rig.Handler.ForceUpdateEvents();

        Assert.Equal("global-1", Global.EventID);
        Assert.True(Global.Enabled);
    }

    /// <summary>
    /// The minimum is level 10, inclusive: 9 reports nothing, 10 does.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_won_level_reports_the_highest_level_only_from_the_minimum_level(long currentLevel, bool reports)
    {
        rig.Boards["global-1"] = rig.Board(60_000);
        rig.Start();
        rig.Client.Calls.Clear();
        rig.User.currentLevel = currentLevel;

        rig.Game.Bus.Dispatch(new LeaderboardsWinLevelEvent());

        // The silent case expects 0 and not 17, because choosing the new board at Start has
        // already reset the progress.
        Assert.Equal(reports ? 42 : 0, rig.User.globalLevels);
        Assert.Equal(reports ? ["updateUser global-1", "fetchTopUsers global-1 50"] : [], rig.Client.Calls);
    }

    [Fact]
    public void A_full_daily_quest_stamp_reports_below_the_minimum_level_too()
    {
        rig.Boards["global-1"] = rig.Board(60_000);
        rig.Start();
        rig.Client.Calls.Clear();
        // Far below level 10, where a won level would be ignored; the stamp skips that check.
        rig.User.currentLevel = 1;

        rig.Game.Bus.Dispatch(new DailyQuestFullStampPlacedEvent());

        Assert.Equal(42, rig.User.globalLevels);
        Assert.Equal(["updateUser global-1", "fetchTopUsers global-1 50"], rig.Client.Calls);
    }

    [Fact]
    public void Wins_before_a_board_is_chosen_change_nothing()
    {
        // Start is never called here, so no board has been listed and even the constructor's 17
        // must survive.
        rig.Game.Bus.Dispatch(new LeaderboardsWinLevelEvent());
        rig.Game.Bus.Dispatch(new DailyQuestFullStampPlacedEvent());

        Assert.Equal(17, rig.User.globalLevels);
        Assert.Empty(rig.Client.Calls);
    }

    /// <summary>
    /// Friend ids gain the prefix "fb", giving "fbann" and "fbbo", and the player's own id closes
    /// the list. Without a social id the player goes in as "c-me". A player who is not logged in
    /// causes no friends call at all.
    /// </summary>
    [Theory]
    [InlineData(false, null, "")]
    [InlineData(true, null, "fetchUsers global-1 fbann,fbbo,c-me")]
    [InlineData(true, "fbme", "fetchUsers global-1 fbann,fbbo,fbme")]
    public void A_logged_in_player_also_fetches_the_friends_list_ending_with_the_players_own_id(bool loggedIn, string? socialId, string friendsCall)
    {
        var social = new ScriptedSocial { LoggedIn = loggedIn }.On(rig.Game);
        social.FriendsByID["ann"] = new FriendData { ID = "ann" };
        social.FriendsByID["bo"] = new FriendData { ID = "bo" };
        rig.SocialId = socialId;
        // Scripts the answer, so that the friends list has a first entry to check after loading.
        rig.Client.Scripts["fetchUsers"] = () => new() { ["users"] = new List<object?> { LeaderboardRig.Member("fbann", 0) } };
        rig.Boards["global-1"] = rig.Board(60_000);

        rig.Start();

        Assert.Equal(friendsCall, rig.Client.Calls.SingleOrDefault(c => c.StartsWith("fetchUsers", StringComparison.Ordinal)) ?? "");
        Assert.Equal(loggedIn ? "fbann" : null, Global.CurrentLeaderboardFriendsPositions?.users[0]!.id);
        // One event for the top list, and a second for the friends list when it is fetched.
        Assert.Equal(loggedIn ? 2 : 1, rig.Heard.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_after_the_friends_load_both_lists_are_fetched_again_once_a_board_is_chosen(bool chosen)
    {
        if (chosen)
        {
            rig.Boards["global-1"] = rig.Board(60_000);
        }

        rig.Start();
        rig.Client.Calls.Clear();
        rig.Heard.Clear();

        // The friend list is empty, so the call expected below names only the player's own id.
        rig.Game.Bus.Dispatch(new GameFriendsLoadedEvent([]));
        // After 50 frames the delay must still be running; after 20 more it must have passed.
        // Shortening the delay breaks the first check, lengthening it the second.
        rig.Game.Step(50);
        Assert.Empty(rig.Client.Calls);
        rig.Game.Step(20);

        Assert.Equal(chosen ? ["fetchUsers global-1 c-me", "fetchTopUsers global-1 50"] : [], rig.Client.Calls);
        // Both lists announce themselves again after the refresh; without a board there is neither
        // a call nor an event.
        Assert.Equal(chosen ? 2 : 0, rig.Heard.Count);
    }
}

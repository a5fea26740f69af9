/*
 * Exercises the event states hanging off the player's root: which changes ask the profile for a
 * sync, what a new run reads back, and how the current daily challenge is found. The tests write
 * through User and then look at the profile's update count, its synced tree or the local store.
 * Two ids work together for challenges, since the handler holds the data and the auxiliary handler
 * holds the current id.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Reflection;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using Game.Core.State;

namespace Game.Tests.State;

/// <summary>The quest, VIP, league, tournament, leaderboard and daily-challenge states as the player's root holds them.</summary>
public sealed class UserEventStatesTests : UserRig
{
    public UserEventStatesTests() => Game.With<UserStateService>(User);

    private Dictionary<string, object?> Synced(string key) => (Dictionary<string, object?>)Profile.State[key]!;

    [Fact]
    public void A_league_or_daily_challenge_change_asks_for_a_sync_and_a_VIP_or_quest_change_saves_its_entry_without_one()
    {
        // Only the difference is compared, so updates asked for while the rig was built do not
        // count.
        var before = Profile.Updates;
        User.league.hasJoinedLeague = true;
        User.leaguesScoreState.SetScore("league-1", 40);
        User.dailyChallengeHandler.SetLevelScore("dc-1", "1", 300);
        User.dailyChallengeAuxHandler.currentEventID = "dc-1";
        Assert.Equal(4, Profile.Updates - before);

        before = Profile.Updates;
        User.vip.currentStage = 3;
        User.quests[QuestRatingType.Bronze].progress = 2;
        User.pvp.eventID = "pvp-1";
        User.globalLeaderboard.eventID = "gl-1";

        Assert.Equal(0, Profile.Updates - before);
        // The VIP entry sits in the local store under the name FormerNames gives its type, with
        // its values one level down under "d".
        Assert.Equal(3L, ((Dictionary<string, object?>)Store.GetValue(FormerNames.Of(typeof(VIPState)))!["d"]!)["currentStage"]);
    }

    [Fact]
    public void A_new_run_keeps_the_events_entries_and_their_synced_data()
    {
        User.vip.SetData("vip-2", 11);
        User.quests.currentTier = 3;
        User.quests[QuestRatingType.Gold].Reinitialize("pop_50", QuestRatingType.Silver);
        User.pvp.SetData("pvp-1");
        User.globalLeaderboard.eventID = "gl-1";
        User.leaguesScoreState.SetScore("league-1", 70);
        User.dailyChallengeHandler.SetData("dc-1");

        // The old engine is disposed and a new root built over the same profile and store, so the
        // values read from the new root came through one of those two.
        var again = Restart();

        Assert.Equal(("vip-2", 11L, 3L, "pop_50", QuestRatingType.Silver, "pvp-1", "gl-1"),
            (again.vip.eventID, again.vip.currentLevelSeed, again.quests.currentTier, again.quests[QuestRatingType.Gold].questID,
                again.quests[QuestRatingType.Gold].chestRating, again.pvp.eventID, again.globalLeaderboard.eventID));
        Assert.Equal((70L, 1L), (again.leaguesScoreState.GetScore("league-1"), again.dailyChallengeHandler["dc-1"].maxLevel));
    }

    [Fact]
    public void Entering_a_leaderboard_event_starts_the_levels_counted_for_it_again()
    {
        // Set above zero first, so the 0 below can only come from entering the event.
        User.globalLevels = 9;

        User.globalLeaderboard.SetData("gl-2");

        Assert.Equal(("gl-2", 0L), (User.globalLeaderboard.eventID, User.globalLevels));
    }

    [Theory]
    [InlineData("")]
    [InlineData("dc-2")]
    public void The_current_challenge_is_none_without_an_id_or_its_data_and_looking_adds_nothing(string current)
    {
        User.dailyChallengeHandler.SetData("dc-1");
        User.dailyChallengeAuxHandler.currentEventID = current;
        // Copied to an array before the lookup, because Keys is a live view and would otherwise be
        // compared with itself.
        var stored = Synced("dailyChallenge").Keys.ToArray();

        Assert.Null(User.dailyChallengeHandler.current);
        Assert.Equal(stored, Synced("dailyChallenge").Keys);
    }

    [Fact]
    public void The_current_challenge_is_the_data_of_the_current_id_once_it_has_some()
    {
        User.dailyChallengeHandler.SetData("dc-3");

        User.dailyChallengeAuxHandler.currentEventID = "dc-3";

        Assert.Same(User.dailyChallengeHandler["dc-3"], User.dailyChallengeHandler.current);
    }
}

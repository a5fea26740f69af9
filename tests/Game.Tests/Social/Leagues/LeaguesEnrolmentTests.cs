/*
 * Checks which league season the player joins at start or after a level gain, what happens to
 * stored points and enrolments, and how a new season is announced. Most tests prepare the server's
 * events and the saved user state first and call Start last, since Start is what runs the
 * enrolment. Seasons come either from a calendar, whose event ids depend on the rig's clock, or
 * directly from the loopback server under fixed ids. The results are read from the league service,
 * the saved user and the number of server calls.
 */
using Game.Core.Frame.Root;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.Social.Pvp;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Social.Leagues;

/// <summary>Which league season the events list enrols the player in, and the announcement of a new one.</summary>
public sealed class LeaguesEnrolmentTests : IAsyncLifetime
{
    private readonly LeaguesRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Level 1 keeps the player's level from mattering; tests that depend on the level write their
    /// own config.
    /// </summary>
    private const string League = """{"type": "league", "minLevel": 1, "groupSize": 20}""";

    /// <summary>
    /// A moment the given number of hours after the rig's clock, in the clock's own unit; fractions
    /// of an hour are allowed.
    /// </summary>
    private long In(double hours) => rig.Pvp.NowMs + (long)(hours * PvpRig.Hour);

    /// <summary>
    /// Calendar events get their id from the key and the day, so expected ids are worked out from
    /// the rig's clock.
    /// </summary>
    private string Id(string key) => OwnServerEvents.TodaysId(key, rig.Pvp.NowMs);

    /// <summary>An entry of the game's own calendar that starts at the day's midnight and runs <paramref name="hours"/>.</summary>
    private static string Season(string key, double hours, string config, double? joinHours = null) =>
        $$"""{"key": "{{key}}", "periodHours": 24, "durationHours": {{hours}}, "joinHours": {{joinHours ?? hours}}, "config": {{config}}}""";

    /// <summary>
    /// Puts the seasons into the calendar in the given order, which decides between two open ones.
    /// </summary>
    private Task OnGameServer(params string[] seasons) => rig.Pvp.UseGameServerAsync("""{"events": [""" + string.Join(", ", seasons) + "]}");

    // On the game's own server: "leaguea" ends two hours after the rig's clock, "leagueb" three.
    [Theory]
    [InlineData("open until play ends", "leaguea")]
    [InlineData("enrolment closed, play still running", "")]
    [InlineData("above the player's level", "")]
    [InlineData("a tournament", "")]
    [InlineData("no type", "")]
    [InlineData("two open seasons", "leaguea")]
    public async Task The_first_league_season_still_open_to_the_player_is_joined(string list, string joined)
    {
        // The rig's clock stands ten hours into the day: 12 hours of play leave two, while 9.5
        // hours of enrolment ended half an hour ago. Level 41 is more than the rig's player has.
        var seasons = list switch
        {
            "open until play ends" => Season("leaguea", 12, League),
            "enrolment closed, play still running" => Season("leaguea", 12, League, joinHours: 9.5),
            "above the player's level" => Season("leaguea", 12, """{"type": "league", "minLevel": 41, "groupSize": 20}"""),
            "a tournament" => Season("leaguea", 12, """{"type": "tournament", "minLevel": 1, "groupSize": 20}"""),
            "no type" => Season("leaguea", 12, """{"minLevel": 1, "groupSize": 20}"""),
            _ => Season("leaguea", 12, League) + ", " + Season("leagueb", 13, League),
        };
        await OnGameServer(seasons);

        await rig.Pvp.Start();

        Assert.Equal((joined.Length > 0 ? Id(joined) : "", joined.Length > 0), (rig.Leagues.EventID, rig.Leagues.NewlyEnrolled));

        // An event without a type is the player-versus-player service's own, which joins it.
        var untyped = list == "no type";
        Assert.Equal(untyped ? Id("leaguea") : "", rig.Pvp.Service.EventID);
        // One group request at most: with two open seasons the second is not asked for, and a
        // season that is not joined costs no request.
        Assert.Equal(joined.Length > 0 || untyped ? 1 : 0, rig.Pvp.Calls("pvp.getGroup"));
    }

    // The server counts progress from the first report, so the points a wheel gave before the league come in a
    // second one.
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(0, 1)]
    public async Task Points_won_before_the_league_reach_it_in_a_report_after_the_first(long before, int reports)
    {
        await OnGameServer(Season("leaguea", 12, League));
        // An empty event id puts the points aside for the next league; with 0 there is nothing to
        // carry over and no second report.
        rig.User.leaguesScoreState.SetScore("", before);

        await rig.Pvp.Start();

        // The waiting points have moved, not been copied: the league holds them and the store is
        // back at 0.
        Assert.Equal((before, 0L), (rig.User.leaguesScoreState.GetScore(Id("leaguea")), rig.User.leaguesScoreState.PointsBeforeLeague));
        Assert.Equal(reports, rig.Pvp.Calls("pvp.updateScore"));
    }

    // After a run killed before the client's group cache was saved, the next start's group request fails: the empty
    // cache says nothing of the group the server keeps.
    [Fact]
    public async Task A_failed_group_request_with_nothing_cached_keeps_the_stored_enrolment()
    {
        rig.Server.PvpEvents["league-a"] = LoopbackGameServer.LeagueEvent(In(2));
        rig.Server.PvpGroups["league-a"] = LoopbackGameServer.LeagueGroup(20, 4);
        // The saved user already counts as a member, as after an earlier run.
        rig.User.league.SetData("league-a");
        rig.User.league.hasJoinedLeague = true;
        // Has to be set before Start, whose group request is the one meant to fail.
        rig.Server.FailNextPvp("pvp.getGroup");

        await rig.Pvp.Start();

        // A failed request is no proof that the player left, so both the id and the joined flag
        // stay.
        Assert.Equal(("league-a", true), (rig.User.league.eventID, rig.User.league.hasJoinedLeague));
    }

    [Fact]
    public async Task A_season_joined_again_after_the_device_lost_its_enrolment_keeps_its_points()
    {
        rig.Server.PvpEvents["league-a"] = LoopbackGameServer.LeagueEvent(In(2));
        rig.Server.PvpGroups["league-a"] = LoopbackGameServer.LeagueGroup(20, 4);
        // Points are stored for the season but no enrolment is, so Start joins it as if it were
        // new and must not reset the 700.
        rig.User.leaguesScoreState.SetScore("league-a", 700);

        await rig.Pvp.Start();

        Assert.Equal(("league-a", 700L), (rig.Leagues.EventID, rig.User.leaguesScoreState.GetScore("league-a")));
    }

    // The day's challenge already runs, which holds later lists back; the win that reaches the league's level does not wait.
    [Fact]
    public async Task A_win_that_reaches_the_leagues_level_enrols_the_player_while_another_event_runs()
    {
        // Level 3 is enough for the daily tournament and one short of the league, so the first
        // start joins the tournament alone.
        rig.User.maxLevel = 3;
        await OnGameServer(
            Season("daily", 12, """{"type": "tournament", "minLevel": 3, "groupSize": 10}"""),
            Season("leaguea", 12, """{"type": "league", "minLevel": 4, "groupSize": 20}"""));
        await rig.Pvp.Start();
        Assert.Equal("", rig.Leagues.EventID);

        rig.User.maxLevel = 4;
        // Raising maxLevel announces nothing by itself; this event makes the service look at the
        // list again, and Settle waits for the requests that follow.
        rig.Pvp.Game.Bus.Dispatch(new Game.Core.Frame.Maps.MaxLevelIncreasedEvent());
        await rig.Pvp.Settle();

        Assert.Equal((Id("leaguea"), true, true), (rig.Leagues.EventID, rig.Leagues.NewlyEnrolled, rig.Leagues.Enabled));
    }

    [Fact]
    public async Task A_stored_season_the_list_no_longer_holds_is_left_even_when_no_other_takes_the_player()
    {
        rig.User.league.SetData("league-old");
        rig.User.league.hasJoinedLeague = true;
        // The list has a league, but at level 41 it does not take this player, so leaving the old
        // season cannot depend on joining another.
        await OnGameServer(Season("leaguea", 12, """{"type": "league", "minLevel": 41, "groupSize": 20}"""));

        await rig.Pvp.Start();

        Assert.Equal(("", false, false), (rig.User.league.eventID, rig.User.league.hasJoinedLeague, rig.Leagues.Enabled));
    }

    /// <summary>
    /// A member's progress is the second number less the first: m-d has 38, m-a 30, and m-b, the
    /// player and m-c 10 each. The player goes ahead of the two equal members, which stay in the
    /// server's order.
    /// </summary>
    [Fact]
    public async Task A_member_as_far_as_the_player_stands_behind_it_and_equal_members_keep_the_servers_order()
    {
        rig.Server.PvpEvents["league-a"] = LoopbackGameServer.LeagueEvent(In(2));
        rig.Server.PvpGroups["league-a"] = LoopbackGameServer.PvpGroup(("m-a", 0, 30), ("m-b", 5, 15), (LoopbackGameServer.PvpPlayer, 0, 10), ("m-c", 0, 10), ("m-d", 2, 40));
        rig.Server.PvpScore = 10;

        await rig.Pvp.Start();

        Assert.Equal(["m-d", "m-a", LoopbackGameServer.PvpPlayer, "m-b", "m-c"], rig.Leagues.Positions!.Select(static u => u.id));
        // The difference is measured from the player: m-b has 15 - 5 - 10 = 0 and m-a has 30 - 10
        // = 20. Position counts from 1, so index 2 is place 3.
        Assert.Equal((3L, 0L, 20L), (rig.Leagues.User!.Position, rig.Leagues.Positions![3].ProgressDifference, rig.Leagues.Positions[1].ProgressDifference));
    }

    /// <summary>
    /// Without the second tutorial nothing is shown. With it, the first tutorial chooses between
    /// the new-season popup and the intro, and the intro ignores the back key unless it had to wait
    /// for the level-up popup.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, PopupType.LeaguesNewSeason, false)]
    [InlineData(false, true, false, PopupType.LeaguesIntro, true)]
    [InlineData(true, false, false, null, false)]
    [InlineData(false, false, false, null, false)]
    [InlineData(false, true, true, PopupType.LeaguesIntro, false)]
    [InlineData(true, true, true, PopupType.LeaguesNewSeason, false)]
    public async Task A_new_season_is_announced_by_the_tutorials_progress(bool first, bool second, bool levelUpChallengeShowing, PopupType? shown, bool ignoresBackKey)
    {
        await rig.Pvp.Start();
        if (first)
        {
            rig.User.tutorials.MarkCompleted(nameof(LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesTutorialInstantiator));
        }

        if (second)
        {
            rig.User.tutorials.MarkCompleted(nameof(LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesFirstAttempt_Part2));
        }

        var popups = GlobalState.PopupService!;
        if (levelUpChallengeShowing)
        {
            // Stands in the queue as the level-up reward popup, which holds the league popup back
            // until its close event.
            popups.Queue.Add(new GenericPopupConfig { Type = PopupType.LevelUpChallengeRewardClaimed });
        }

        rig.Leagues.OnNewLeagueEvent();
        // The second call must not queue another popup; the close event below is sent twice for
        // the same reason.
        rig.Leagues.OnNewLeagueEvent();
        if (levelUpChallengeShowing)
        {
            Assert.DoesNotContain(rig.Queued, c => c.Group == PopupGroupType.Leagues);
            rig.Pvp.Game.Bus.Dispatch(new Game.Core.LiveEvents.View.LevelUpChallengeRewardClaimedPopupCloseEvent());
            rig.Pvp.Game.Bus.Dispatch(new Game.Core.LiveEvents.View.LevelUpChallengeRewardClaimedPopupCloseEvent());
        }

        var announced = rig.Queued.Where(static c => c.Group == PopupGroupType.Leagues).ToList();
        Assert.Equal(shown is null ? 0 : 1, announced.Count);
        if (shown is { } type)
        {
            Assert.Equal((type, ignoresBackKey), (announced[0].Type, announced[0].IgnoreBackKey));
        }

        // The flag is set even where no popup was due.
        Assert.True(rig.User.newLeagueEvent);
    }
}

/*
 * Plays league seasons against the loopback server, with the rig opening a season, ending play and
 * claiming. Most tests follow one order: set the player's tier if it matters, open a season, start
 * the game, end play by moving the clock an hour on, then claim and read the user state and the
 * popup queue. Server failures are armed just before the call they should hit. The constructor's
 * handlers write league events into one list, so the full run can check their order as well as the
 * resulting state.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Social.Leagues;
using Game.Core.UI.Popups;
using Game.Features.Social.Leagues;
using Game.Tests.Social.Pvp;

namespace Game.Tests.Social.Leagues;

/// <summary>League seasons on the loopback fixture: from enrolment through play, claim and tier to the next season.</summary>
public sealed class LeaguesSeasonTests : IAsyncLifetime
{
    private readonly LeaguesRig rig = new();
    private readonly List<string> heard = [];

    public LeaguesSeasonTests()
    {
        // The handlers are added before any test starts the game, so the enrolment that happens
        // during the start is heard too.
        var bus = rig.Pvp.Game.Bus.Persistent;
        bus.AddEventHandler<NewLeagueEventAddedEvent>(() => heard.Add("enrolled"));
        bus.AddEventHandler<LeagueGroupAssignedEvent>(() => heard.Add("group"));
        bus.AddEventHandler<ClaimedFinalRewardOnLeagueEvent>(() => heard.Add("claimed"));
        // Another task type gets its own word, so an unexpected progress event breaks the exact
        // list compared after the level-up.
        bus.AddEventHandler<TaskProgressEvent>(e => heard.Add(e.taskType == TaskType.League ? "task" : "other task"));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task A_season_runs_from_enrolment_through_a_win_and_a_claim_to_promotion_and_the_next_seasons_popup()
    {
        // The season opened last goes first in the list, so the player joins league-1. It ends in
        // one hour and league-2 in three, so the hour that EndPlay adds finishes the first and
        // leaves the second two hours to run.
        rig.Open("league-2", place: 10, hours: 3);
        rig.Open(place: 5);
        await rig.Pvp.Start();
        var leagues = rig.Leagues;
        Assert.Equal((LeaguesRig.Season, true, true, true), (leagues.EventID, leagues.Enabled, leagues.NewlyEnrolled, leagues.HasJoined));
        Assert.Equal((5L, 20), (leagues.User!.Position, leagues.Positions!.Count));
        // Distinct keeps the first appearance of each word, so the order is checked but repeats of
        // either event are allowed.
        Assert.Equal(["enrolled", "group"], heard.Distinct());

        heard.Clear();
        // Open set the score to (20 - 5 + 1) * 10 = 160 for place 5, and would set 200 for place
        // 1, so 500 lies above the whole range.
        rig.Server.PvpScore = 500;
        rig.Pvp.Game.Bus.Dispatch(new LevelUpEvent());
        await rig.Pvp.Settle();
        Assert.Equal((1L, 500L), (leagues.User!.Position, leagues.User.Progress));
        Assert.Equal(["group", "task"], heard);

        await rig.EndPlay();
        // Further frames give a second leaderboard popup the chance to be queued; the count must
        // still be one.
        rig.Pvp.Game.Step(4);
        Assert.Equal(1, rig.Queued.Count(c => c.Type == PopupType.LeaguesLeaderboardPopup));
        Assert.True(rig.User.league.seenOncePopup);

        var coins = rig.Coins;
        Assert.True(await rig.Claim());
        Assert.Equal(coins + 1000, rig.Coins);
        Assert.Equal((1L, 0L), (rig.User.currentLeagueRank, rig.User.previousLeagueRank));
        Assert.Equal((SeasonResult.Promoted, 1L, 1L), (rig.Result!.seasonResult, rig.Result.seasonRank, rig.Result.userPosition));
        Assert.Contains("claimed", heard);
        Assert.Equal((true, false), (rig.User.league.claimedFinalReward, leagues.Enabled));

        // The list, again on the way into a level, now enrols the player in the next season.
        LeaguesTutorialController.SetAsCompleted();
        await rig.Pvp.GoTo(PvpRig.Level);
        await rig.Pvp.GoTo(PvpRig.Map);
        await rig.Pvp.GoTo(PvpRig.Level);
        Assert.Equal(("league-2", true, false, false), (leagues.EventID, leagues.Enabled, rig.User.league.claimedFinalReward, rig.User.league.seenOncePopup));
        Assert.Equal(0, rig.User.leaguesScoreState.GetScore("league-2"));

        // The popup is asked for directly here; being enrolled in the next season has left
        // seenOncePopup false.
        leagues.OnNewLeagueEvent();
        Assert.Single(rig.Queued, c => c.Type == PopupType.LeaguesNewSeason && c.Group == PopupGroupType.Leagues);
        Assert.True(rig.User.newLeagueEvent);
    }

    /// <summary>
    /// Places 1 to 3 promote, 4 to 17 keep and 18 to 20 demote, with tiers held between 0 and 4.
    /// Place 18 in tier 2 gives tier 1 and previous tier 2. Keeping a middle tier leaves the
    /// previous tier at 0, but first place in tier 4 stores 4 as both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SeasonResult.Promoted, 1, 0)]
    [InlineData(3, 2, SeasonResult.Promoted, 3, 2)]
    [InlineData(4, 2, SeasonResult.KeepRank, 2, 0)]
    [InlineData(17, 2, SeasonResult.KeepRank, 2, 0)]
    [InlineData(18, 2, SeasonResult.Demoted, 1, 2)]
    [InlineData(20, 1, SeasonResult.Demoted, 0, 1)]
    [InlineData(20, 0, SeasonResult.KeepRank, 0, 0)]
    [InlineData(1, 4, SeasonResult.KeepRank, 4, 4)]
    public async Task A_place_in_a_group_of_20_moves_the_tier_one_step_at_most(int place, long tier, SeasonResult result, long after, long previous)
    {
        rig.User.currentLeagueRank = tier;
        rig.Open(place: place);
        await rig.Pvp.Start();
        await rig.EndPlay();

        Assert.True(await rig.Claim());

        Assert.Equal((result, after, (long)place), (rig.Result!.seasonResult, rig.Result.seasonRank, rig.Result.userPosition));
        Assert.Equal((after, previous), (rig.User.currentLeagueRank, rig.User.previousLeagueRank));
    }

    [Theory]
    [InlineData(0, 1, 1000)]
    [InlineData(1, 2, 1000)]
    [InlineData(4, 3, 2500)]
    [InlineData(2, 4, 300)]
    public async Task A_failed_claim_pays_the_seasons_row_of_the_players_tier_for_its_place(long tier, int place, long coins)
    {
        rig.User.currentLeagueRank = tier;
        rig.Open(place: place);
        await rig.Pvp.Start();
        await rig.EndPlay();
        // Read after play has ended, so the difference measured below is the claim's payment
        // alone.
        var before = rig.Coins;
        // Only the claim request fails: the claim must still answer true, pay the coins and close
        // the season.
        rig.Server.FailNextPvp("pvp.claimReward");

        Assert.True(await rig.Claim());

        Assert.Equal(before + coins, rig.Coins);
        Assert.Contains(rig.Queued, c => c.Type == PopupType.LeaguesRewardPopup);
        Assert.True(rig.User.league.claimedFinalReward);
        Assert.False(rig.Leagues.Enabled);
    }

    [Fact]
    public async Task A_server_that_answers_every_report_with_the_acknowledgement_is_asked_once_more_only()
    {
        rig.Open(place: 2);
        await rig.Pvp.Start();
        await rig.EndPlay();
        rig.Server.AckEveryScore = true;
        // Counted after the season has ended, so the one report allowed below is the
        // acknowledgement that follows the claim.
        var reports = rig.Pvp.Calls("pvp.updateScore");

        Assert.True(await rig.Claim());
        // The acknowledgement comes five frames after a claim, so ten more frames would let a
        // repeated one show up.
        rig.Pvp.Game.Step(10);
        await rig.Pvp.Settle();

        Assert.Equal(reports + 1, rig.Pvp.Calls("pvp.updateScore"));
        Assert.True(rig.User.league.claimedFinalReward);
    }

    [Fact]
    public async Task A_time_out_is_logged_once_a_day_from_a_fresh_install()
    {
        rig.Open();
        await rig.Pvp.Start();
        // The game's own error line; the SDK's log writers, which other tests may have added, echo it in other forms.
        int Logged() => rig.Pvp.Game.Engine.LogLines.Count(static l =>
            l.Contains("Error RundleSdk.Bootstrap.Util.APIError LogAPIError: The league call timed out", StringComparison.Ordinal)
            && !l.StartsWith("ServiceLoggerWriter", StringComparison.Ordinal));

        // Makes the next league call fail with a 408 and triggers that call with a level-up, which
        // reports the score.
        async Task TimeOut()
        {
            rig.Pvp.Manager!.FailNext = new RundleSdk.Bootstrap.Util.APIError(408, "The league call timed out");
            rig.Pvp.Game.Bus.Dispatch(new LevelUpEvent());
            await rig.Pvp.Settle();
        }

        await TimeOut();
        await TimeOut();
        Assert.Equal(1, Logged());

        rig.Pvp.Clock.Now = rig.Pvp.Clock.Now.AddDays(1);
        await TimeOut();
        Assert.Equal(2, Logged());
    }

    [Fact]
    public async Task The_season_is_not_claimed_twice_while_a_claim_runs_nor_while_it_is_not_enabled()
    {
        var answers = 0;
        // No season is open yet, so this call must neither reach the server nor answer.
        rig.Leagues.ClaimFinalReward(_ => answers++);
        rig.Open();
        await rig.Pvp.Start();
        await rig.EndPlay();

        rig.Leagues.ClaimFinalReward(_ => answers++);
        // Made before Settle lets the first claim finish, so it meets a claim still running.
        rig.Leagues.ClaimFinalReward(_ => answers++);
        await rig.Pvp.Settle();

        // Three calls give one answer and one request: the refused calls leave their callback
        // uncalled instead of answering false.
        Assert.Equal((1, 1), (answers, rig.Pvp.Calls("pvp.claimReward")));
    }
}

/*
 * Follows the challenge service from the fetched events list to a joined event and its group
 * standings. The rig supplies the clock, user, server and service: a test shapes the events or the
 * group first, calls Start, and then reads the service, the stored record and the calls the server
 * received. After a later bus event, Settle has to be awaited before asserting, since the answers
 * come asynchronously. Some tests edit the rig's events and group directly, others load an events
 * file into the game's own server.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>Joining an event from the server's list, and the group's standings, against the loopback game server.</summary>
public sealed class DailyChallengeEnrollmentTests : IAsyncLifetime
{
    private readonly DailyChallengeRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// An events file of the game's own server: the day's challenge "daily" (a tournament from level 10 with the
    /// rig's cooldown, open until an hour after the rig's clock) and <paramref name="more"/>, all from the day's midnight.
    /// </summary>
    private static string Events(params string[] more) => """{"events": [""" + string.Join(", ", [
        $$$"""{"key": "daily", "periodHours": 24, "durationHours": 11, "config": {"type": "tournament", "minLevel": 10, "groupSize": 10, "playCooldown": {{{DailyChallengeRig.Cooldown}}}}}""",
        .. more]) + "]}";

    /// <summary>
    /// The game's own server gives an event an id for the day, so the expected id is worked out
    /// from the key and the rig's clock.
    /// </summary>
    private string Id(string key) => OwnServerEvents.TodaysId(key, rig.NowMs);

    [Fact]
    public async Task Only_tournaments_count_and_the_first_open_one_the_player_may_join_is_joined()
    {
        // Insertion order matters, as the first joinable event wins. The league fails on type, the
        // next two on their cut-off (a cut-off equal to now is already too late), and "too-high"
        // asks for level 41 from a player at 40. That leaves "cut-off-zero" ahead of "also-open".
        rig.Events.Clear();
        rig.Events["league-1"] = Data.Obj("type", "league", "minLevel", 1L, "endTime", rig.NowMs + DailyChallengeRig.Hour);
        rig.Events["cut-off-passed"] = rig.Tournament(DailyChallengeRig.Hour, cutOffIn: -1);
        rig.Events["cut-off-now"] = rig.Tournament(DailyChallengeRig.Hour, cutOffIn: 0);
        rig.Events["too-high"] = rig.Tournament(DailyChallengeRig.Hour, minLevel: 41);
        // Unlike the offsets -1 and 0 above, this one must not count as a passed cut-off: the
        // event is the one joined.
        rig.Events["cut-off-zero"] = rig.Tournament(DailyChallengeRig.Hour, cutOffIn: long.MinValue);
        rig.Events["also-open"] = rig.Tournament(DailyChallengeRig.Hour);

        await rig.Start();

        var service = rig.Service;
        // Tournaments that cannot be joined stay in the list; just the league is left out.
        Assert.Equal(["cut-off-passed", "cut-off-now", "too-high", "cut-off-zero", "also-open"], service.Events!.Keys);
        Assert.Equal("cut-off-zero", service.EventID);
        Assert.Equal("cut-off-zero", Assert.Single(rig.Server.OpCalls("pvp.getGroup")).Params!["eventId"]);
        Assert.Equal((true, true), (service.Enabled, service.NewlyEnrolled));
        // A new enrolment starts with level 1 unlocked, nothing played and no cooldown running.
        Assert.Equal((1L, false, 0L), (rig.Record!.maxLevel, rig.Record.hasPlayed, rig.Record.cooldownEndsAt));
        Assert.False(rig.User.dailyChallengeHandler.ContainsEvent("also-open"));
    }

    // The running challenge keeps later lists from being fetched, but not the one that opens a league at the level
    // just reached: that one comes at once, and only once.
    [Theory]
    [InlineData(41L, 2)]
    [InlineData(40L, 1)]
    public async Task While_the_challenge_runs_reaching_the_level_of_an_event_the_list_held_closed_fetches_it_again(long leagueLevel, int fetches)
    {
        // The space between the last two braces is needed: in a raw string with two dollar signs,
        // a pair of closing braces would be read as the end of an interpolation.
        await rig.UseGameServerAsync(Events(
            $$"""{"key": "league", "periodHours": 24, "durationHours": 11, "config": {"type": "league", "minLevel": {{leagueLevel}}, "groupSize": 20} }"""));
        // Counts successful list replies, the one from Start included, so a result of 1 means
        // nothing was fetched again.
        var lists = 0;
        rig.Game.On<Game.Core.Social.Pvp.GetEventSuccessEvent>(() => lists++);
        await rig.Start();
        Assert.True(rig.Service.Enabled);

        // The player starts at 40. A league at 41 is closed in the first list, so reaching 41
        // fetches once more and 42 adds nothing: 2 in all. A league at 40 was open from the start,
        // so neither step fetches and the count stays 1.
        foreach (var level in new[] { 41L, 42L })
        {
            // Set before the events go out, so that handlers already see the new level.
            rig.User.maxLevel = level;
            rig.Game.Bus.Dispatch(new Game.Core.Frame.Maps.MaxLevelIncreasedEvent());
            rig.Game.Bus.Dispatch(new Game.Core.Frame.Scenes.TransitionToLevelEvent());
            await rig.Settle();
        }

        Assert.Equal(fetches, lists);
        Assert.Equal(Id("daily"), rig.Service.EventID);
    }

    [Fact]
    public async Task A_list_without_tournaments_joins_nothing_and_asks_for_no_group()
    {
        await rig.UseGameServerAsync("""
            {"events": [{"key": "league", "periodHours": 24, "durationHours": 11, "config": {"type": "league", "minLevel": 1, "groupSize": 20}}]}
            """);

        await rig.Start();

        // Empty but not null: the list did arrive. Offline, in the next test, Events stays null.
        Assert.Empty(rig.Service.Events!);
        Assert.Equal(("", false), (rig.Service.EventID, rig.Service.Enabled));
        Assert.Equal(0, rig.Calls("pvp.getGroup"));
    }

    [Fact]
    public async Task Offline_there_is_no_events_list_so_the_challenge_is_unavailable()
    {
        // Cleared before Start, so the service never has a client to ask.
        rig.Manager = null;

        await rig.Start();

        Assert.Null(rig.Service.Events);
        Assert.Equal(("", false, 0L), (rig.Service.EventID, rig.Service.Enabled, rig.Service.TimeRemaining));
        // Op can be null for some calls, and comparing with true makes those count as no match.
        Assert.DoesNotContain(rig.Server.Calls, c => c.Op?.StartsWith("pvp.", StringComparison.Ordinal) == true);
    }

    [Fact]
    public async Task Standings_rank_by_score_with_the_player_first_among_ties_and_names_show_their_first_word()
    {
        await rig.Start();

        var service = rig.Service;
        // The index into Positions is zero-based, so 0 is the first level.
        string[] Names(int level) => [.. service.Positions![level].Select(u => u.ShownName)];
        // Bo's 8 birds lead the first level. On the other two the player heads the tie, with Ann
        // and Bo behind.
        Assert.Equal(["Bo", "Me", "Ann"], Names(0));
        Assert.Equal(["Me", "Ann", "Bo"], Names(1));
        Assert.Equal(["Me", "Ann", "Bo"], Names(2));
        Assert.Equal("Me", service.User!.ShownName);
        Assert.Equal((8, 8), (service.TopBirdsRescued(0), service.TotalBirdsRescued(0, service.Positions![0][0])));
        // The rig counts in milliseconds, the service reports seconds.
        Assert.Equal(DailyChallengeRig.Hour / 1000, service.TimeRemaining);
    }

    [Fact]
    public async Task A_group_reply_without_a_group_drops_the_event_and_the_next_check_joins_afresh_and_asks_again()
    {
        var group = rig.Group;
        // The group is set aside first and put back later, so the second request can succeed.
        rig.Group = [];
        await rig.Start();
        Assert.Equal(("", false, false), (rig.Service.EventID, rig.Service.Enabled, rig.Service.NewlyEnrolled));
        // The record outlives the dropped event. The 3 is a marker: finding 1 at the end proves
        // that joining afresh reset the record.
        rig.User.dailyChallengeHandler["daily-1"].maxLevel = 3;

        rig.Group = group;
        // The end of a round is what prompts the next check here.
        rig.Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 0));
        await rig.Settle();

        Assert.Equal(("daily-1", true, 2), (rig.Service.EventID, rig.Service.Enabled, rig.Calls("pvp.getGroup")));
        Assert.Equal(1L, rig.Record!.maxLevel);
        Assert.Equal(2, rig.Calls("pvp.getGroup"));
    }
}

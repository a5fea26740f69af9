/*
 * Checks how the league states read and write their stored dictionaries. Synced builds a state
 * handler over one shared root dictionary and counts its change notices, so a test can act through
 * the handler and then look at the raw stored values. Scores and the last shown position live
 * under "leagues", the current enrolment under "leagues_current". Several tests plant odd raw
 * values there to pin down what the handlers make of them.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Timekeeping;
using Game.Core.Social.Leagues;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.Social.Leagues;

public sealed class LeagueStatesTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();
    /// <summary>
    /// Stands for the saved data: the handlers write into it and the tests read it back or
    /// overwrite it.
    /// </summary>
    private readonly Dictionary<string, object?> synced = [];
    private int syncs;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Initialize comes first, so whatever it sets up is not counted in syncs.
    /// </summary>
    private T Synced<T>()
        where T : StateHandler, new()
    {
        var handler = new T();
        handler.Initialize(synced);
        handler.AddListener(_ => syncs++);
        return handler;
    }

    /// <summary>
    /// The raw score dictionary, there once a LeaguesScoreState has been initialized; reading it
    /// earlier would throw.
    /// </summary>
    private Dictionary<string, object?> Leagues => (Dictionary<string, object?>)synced["leagues"]!;

    [Fact]
    public void Points_add_up_per_event()
    {
        var scores = Synced<LeaguesScoreState>();

        scores.SetScore("league-1", 500);
        // SetScore adds to the stored points in spite of its name: 500 twice gives 1000.
        scores.SetScore("league-1", 500);

        Assert.Equal((1000L, 0L), (scores.GetScore("league-1"), scores.GetScore("league-2")));
    }

    [Fact]
    public void Entering_a_second_event_starts_its_points_at_0_and_keeps_the_first_events()
    {
        var scores = Synced<LeaguesScoreState>();
        scores.SetScore("league-1", 300);

        scores.SetData("league-2");

        // Points are stored as long, so the expected 0 has to be a long for the dictionaries to
        // compare equal.
        Assert.Equal(new Dictionary<string, object?> { ["eventID"] = "league-2", ["score"] = 0L }, Leagues["league-2"]);
        Assert.Equal(300L, scores.GetScore("league-1"));
        Assert.True(scores.ContainsEvent("league-2"));
    }

    [Fact]
    public void Looking_at_an_event_makes_its_dictionary_without_a_sync()
    {
        var scores = Synced<LeaguesScoreState>();

        // The read is made for its side effect: it creates the entry for league-3.
        _ = scores.GetScore("league-3");

        // ContainsEvent, unlike GetScore, creates nothing, so league-4 stays unknown.
        Assert.Equal((true, 0), (scores.ContainsEvent("league-3"), syncs));
        Assert.False(scores.ContainsEvent("league-4"));
    }

    // A wheel's prize before the first league is the next league's start, once; what comes after counts as usual.
    [Fact]
    public void Points_without_an_event_wait_for_the_next_league_and_start_it()
    {
        var scores = Synced<LeaguesScoreState>();

        scores.SetScore("", 200);
        scores.SetScore("", 1000);
        // A negative amount without an event is ignored: 200 and 1000 give 1200, not 1150.
        scores.SetScore("", -50);

        Assert.Equal((0L, 1200L), (scores.GetScore(""), scores.PointsBeforeLeague));
        scores.SetData("league-1");
        scores.SetScore("league-1", 5);
        // Entering the league does not bring the waiting points in by itself;
        // AddPointsBeforeLeague has to be called.
        Assert.Equal(5L, scores.GetScore("league-1"));

        Assert.True(scores.AddPointsBeforeLeague("league-1"));
        // The first call emptied the store, so the second reports false and the total stays 1200 +
        // 5 = 1205.
        Assert.False(scores.AddPointsBeforeLeague("league-1"));
        scores.SetData("league-2");

        Assert.Equal((1205L, 0L, 0L), (scores.GetScore("league-1"), scores.GetScore("league-2"), scores.PointsBeforeLeague));
    }

    [Theory]
    [InlineData(5L)]
    [InlineData("x")]
    public void Stored_points_that_are_no_dictionary_are_left_as_they_were_and_the_run_counts_apart(object stored)
    {
        var scores = Synced<LeaguesScoreState>();
        Leagues["league-1"] = stored;

        scores.SetScore("league-1", 40);

        // The 40 points can be read back though the stored value is untouched, so they are not
        // kept under that key.
        Assert.Equal((40L, stored), (scores.GetScore("league-1"), Leagues["league-1"]));
    }

    [Fact]
    public void Stored_points_of_null_count_as_none_yet()
    {
        var scores = Synced<LeaguesScoreState>();
        Leagues["league-1"] = null;

        scores.SetScore("league-1", 40);

        // A null is replaced by a new dictionary, unlike a number or a string. It holds no
        // eventID, since SetData was not called.
        Assert.Equal(new Dictionary<string, object?> { ["score"] = 40L }, Leagues["league-1"]);
    }

    [Fact]
    public void The_position_shown_is_the_league_position_until_one_is_stored()
    {
        var leagues = new PlacedLeagues(7);
        host.With<LeaguesService>(leagues);
        var scores = Synced<LeaguesScoreState>();

        // The first read stores the current place of 7, which is why moving to 9 changes nothing
        // afterwards.
        var first = scores.LastUserPositionShowed;
        leagues.Place = 9;

        // Read as an int but stored as a long, hence 7L in the last element.
        Assert.Equal((7, 7, 7L), (first, scores.LastUserPositionShowed, Leagues["last_user_position_showed"]));
    }

    [Fact]
    public void The_position_shown_reads_minus_1_and_stores_nothing_without_a_league()
    {
        var scores = Synced<LeaguesScoreState>();

        // No league service is registered in this test, so there is no place to read, and the -1
        // is not written down as if it were one.
        Assert.Equal(-1, scores.LastUserPositionShowed);
        Assert.Empty(Leagues);
    }

    [Fact]
    public void Entering_a_league_event_leaves_it_unjoined_and_keeps_the_final_reward()
    {
        var league = Synced<LeagueState>();
        (league.eventID, league.hasJoinedLeague, league.claimedFinalReward, league.seenOncePopup) = ("league-1", true, true, true);

        // Resets the joined flag alone; the claimed reward and the seen popup carry over to the
        // new event.
        league.SetData("league-2");

        Assert.Equal(("league-2", false, true, true), (league.eventID, league.hasJoinedLeague, league.claimedFinalReward, league.seenOncePopup));
    }

    [Fact]
    public void The_wheel_booster_is_stored_as_a_number_and_a_number_naming_no_booster_reads_none()
    {
        var league = Synced<LeagueState>();

        league.LastBoosterReward = BoosterType.Fireworks;
        var stored = ((Dictionary<string, object?>)synced["leagues_current"]!)["last_booster_reward"];
        ((Dictionary<string, object?>)synced["leagues_current"]!)["last_booster_reward"] = 40L;

        // Fireworks is written as 4. The 40 planted over it matches no booster and reads as None
        // instead of an undefined enum value.
        Assert.Equal((4L, BoosterType.None), (stored, league.LastBoosterReward));
    }

    [Fact]
    public void The_time_out_log_day_reads_today_while_none_is_stored()
    {
        // Pins the clock so that both reads of the day of the year below agree.
        FixedClock.On(host.Runtime, FixedClock.Utc(2026, 2, 3, 10));
        var league = Synced<LeagueState>();

        Assert.Equal(DateTimeUtil.GetDayOfYear(), league.dayOfTimeoutLog);
        Assert.Empty((Dictionary<string, object?>)synced["leagues_current"]!);
    }

    /// <summary>
    /// A league whose player stands last, so the length of the standings is the player's place; a
    /// place of 0 leaves no user.
    /// </summary>
    private sealed class PlacedLeagues : LeaguesServiceFake
    {
        private List<LeagueUser> standings;

        public PlacedLeagues(int place)
        {
            Enabled = true;
            standings = Standings(place);
        }

        // The standings hold the player at its place.
        public int Place
        {
            get => standings.Count;
            set => standings = Standings(value);
        }

        public override string EventID => "league-1";

        public override IReadOnlyList<LeagueUser> Positions => standings;

        public override LeagueUser? User => standings.Count > 0 ? standings[^1] : null;

        private static List<LeagueUser> Standings(int place) => [.. Enumerable.Range(0, place).Select(static _ => new LeagueUser())];
    }
}

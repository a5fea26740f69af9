/*
 * Drives a ScoreController through bus events and checks the level score, the callouts and the
 * league points. Most tests run a phase of the fixture: reactions start, bubbles are cleared as
 * pops or culls, reactions finish, and the group is priced once the stagger time has passed.
 * Power-ups, goals and the end of the level arrive as events of their own around or inside such a
 * phase.
 */
using Game.Core.Social.Leagues;
using Game.Tests.Social.Leagues;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Scoring;
using Game.Gameplay.Board.PowerUps;

namespace Game.Tests.Shot.Scoring;

// Default tuning: pop 10, fall 20, fall after a win 50, power-up 50, shot left 250; groups of 5 earn +0.5,
// of 12 +1; each power-up +0.25 on both groups.
public sealed class ScoreControllerTests : ScoringFixture
{
    /// <summary>
    /// Pops and culls are separate groups with their own multipliers. In the third row the two
    /// power-ups pay 2 * 50 at once; ten pops then get 1 + 0.5 + 2 * 0.25 = 2, and four culls, too
    /// few for a group bonus, get 1.5.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0, 230)] // 10 × 10 × 1.5 + 4 × 20
    [InlineData(12, 0, 0, 240)] // large group: 12 × 10 × 2
    [InlineData(10, 4, 2, 100 + 200 + 120)] // power-ups paid at once, then 100 × 2 and 80 × 1.5
    [InlineData(2, 1, 0, 40)]
    public void A_phase_adds_its_priced_groups_to_the_level_score(int pops, int culls, int powerups, int expected)
    {
        for (var i = 0; i < powerups; i++)
        {
            EventBus.Current.Dispatch(new PowerUpAppliedEvent(default(PowerUpType)));
        }

        Phase(pops, culls);

        Assert.Equal(expected, State.score);
    }

    [Fact]
    public void Power_ups_taken_off_before_the_shot_are_refunded_and_no_longer_multiply()
    {
        var bus = EventBus.Current;
        bus.Dispatch(new PowerUpAppliedEvent(default(PowerUpType)));
        bus.Dispatch(new PowerUpAppliedEvent(default(PowerUpType)));
        Assert.Equal(100, State.score);

        // One event takes back both power-ups: the 100 points go, and the four pops earn 4 * 10
        // without the extra 0.5.
        bus.Dispatch(new DeactivatePowerupEvent());
        Phase(4, 0);

        Assert.Equal(40, State.score);
    }

    [Fact]
    public void Bubbles_cleared_outside_a_phase_are_not_scored()
    {
        // No start event comes first, so the finish has no phase to price.
        Clear(6, 2);
        Finish();
        Host.Step(4);

        Assert.Equal(0, State.score);
    }

    [Fact]
    public void Goal_points_of_a_phase_are_kept_beside_the_turn_score()
    {
        var scored = new List<int>();
        EventBus.Current.AddEventHandler<BubbleScoreEvent>(e => scored.Add(e.score));
        var bird = Bubbles(1)[0];

        Start();
        // Sent inside the phase, so the goal's points have to survive the pricing of the two pops
        // that follow.
        EventBus.Current.Dispatch(new GoalIncrementEvent(new TestGoal(), bird, 300));
        Clear(2, 0);
        Finish();
        Host.Step(4);

        Assert.Equal(300 + 20, State.score);
        // The goal is announced first, then each popped bubble at its own price.
        Assert.Equal([300, 10, 10], scored);
        Assert.Equal([ScoreCalloutKind.Goal, ScoreCalloutKind.Bubble], Callouts.ConvertAll(c => c.Kind));
    }

    [Fact]
    public void After_the_winning_phase_falls_pay_more_and_shots_left_are_paid()
    {
        State.remainingBubbles = 3;
        EventBus.Current.Dispatch(new GoalCompleteEvent(new TestGoal()));
        // This fall already earns the price of 50 that holds after a win, but the three shots left
        // are not paid yet.
        Phase(0, 1);
        Assert.Equal(50, State.score);
        Callouts.Clear();

        Phase(0, 2);

        // The next phase adds 2 * 50 for its falls and 3 * 250 for the shots left to the earlier
        // 50.
        Assert.Equal(50 + 100 + 750, State.score);
        Assert.Equal([new ScoreCallout(ScoreCalloutKind.PostWinCull, 100), new ScoreCallout(ScoreCalloutKind.PostWinMoves, 750)],
            Callouts);
    }

    /// <summary>
    /// The fixture's minimum is 3. A pop callout needs more than that, so it appears at 4, while
    /// the cull callout appears at 3 and not at 4.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, false)]
    [InlineData(4, 0, true, false)]
    [InlineData(0, 3, false, true)]
    [InlineData(0, 4, false, false)]
    public void Group_callouts_depend_on_the_minimum_cluster_size(int pops, int culls, bool pop, bool cull)
    {
        Phase(pops, culls);

        Assert.Equal(pop, Callouts.Exists(c => c.Kind == ScoreCalloutKind.Pop && c.ClusterSize == pops));
        Assert.Equal(cull, Callouts.Exists(c => c.Kind == ScoreCalloutKind.Cull));
    }

    [Fact]
    public void Phases_that_overlap_in_the_stagger_time_are_priced_apart()
    {
        Start();
        Clear(6, 0);
        Finish();
        // No frame has run since the first finish, so the first group is still waiting to be
        // priced when this phase begins.
        Start();
        Clear(6, 0);
        Finish();
        Host.Step(4);

        // Two groups of 6 (× 1.5 each), not one of 12 (× 2).
        Assert.Equal(180, State.score);
    }

    [Fact]
    public void The_score_waits_for_the_stagger_time()
    {
        Start();
        Clear(1, 0);
        Finish();
        // One frame is 0.05 s, short of the 0.1 s stagger time; the three further frames take it
        // past.
        Host.Step();
        Assert.Equal(0, State.score);

        Host.Step(3);
        Assert.Equal(10, State.score);
    }

    [Theory]
    [InlineData(LevelResult.Win, true, 1750)]
    [InlineData(LevelResult.Win, false, 0)]
    [InlineData(LevelResult.Lose, true, 0)]
    public void A_won_round_stores_its_league_points_when_leagues_run(LevelResult result, bool leagues, int expected)
    {
        // Without the service no league points are stored, even for a win.
        if (leagues)
        {
            GameHost.With<LeaguesService>(new Leagues());
        }

        // Set after the fixture has started the controller, so the expected 1750 depends on the
        // rates being read later than that.
        Config.leaguesConfig.boosterUsageMultiplier = 0.25f;
        Config.leaguesConfig.extraMovesMultiplier = 0.5f;
        State.score = 1000;
        EventBus.Current.Dispatch(new BoosterAppliedEvent(default(PowerUpType)));
        EventBus.Current.Dispatch(new PurchasedExtraMovesEvent(0));

        EventBus.Current.Dispatch(new LevelCompleteEvent(1, result));

        // 1 + 0.25 for the booster + 0.5 for the bought moves.
        Assert.Equal((1, true), (State.boostersUsed, State.buyedMoreMoves));
        Assert.Equal(expected, State.leagueScore);
    }

    private sealed class TestGoal : LevelGoal
    {
        public override GoalType Type => GoalType.RescueBabies;

        public override string SlideoutPath => "";
    }

    /// <summary>
    /// Reports leagues as enabled with an event under way, the state in which a win is expected to
    /// store points.
    /// </summary>
    private sealed class Leagues : LeaguesServiceFake
    {
        public Leagues() => Enabled = true;

        public override string EventID => "test";
    }
}

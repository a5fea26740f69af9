/*
 * Plays bird levels through the rig and checks what each result leaves behind: score, current
 * bird, round flags, boosters and events. Most tests call StartLoop first, which writes the
 * tutorial difficulty, opens the map and puts the player at the new bird's level. Play then runs
 * one attempt with a result, or with null for a level left without one. Settings such as maxTries
 * and birdsPerNode are changed before StartLoop, so that the loop opens with them.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.MiniGames.VarazOdezi;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>A bird level played and settled: the points a result collects, the marks of the bar and the boosters.</summary>
public sealed class VarazOdeziSettlementTests : VarazOdeziRig
{
    private int Bird => State.CurrentBirdLevel;

    private int[] Nodes => State.CurrentNodes;

    /// <summary>
    /// The difficulty is written before OpenMap, which starts the loop from it. The bird's level is
    /// known only after that, so maxLevel comes last; a bird level that is not at the front of the
    /// map would not settle at all.
    /// </summary>
    private void StartLoop(int nodes = 2, int marks = 1, int points = 3)
    {
        var tutorial = Config.varazOdeziConfig.tutorialDifficulty!;
        (tutorial.levelNodes, tutorial.threshold, tutorial.totalPoints) = (nodes, marks, points);
        OpenMap();
        User.maxLevel = Bird;
    }

    /// <summary>
    /// Bird is read again on each pass, so a loss that moves the bird on would send the next one to
    /// another level. Callers check that the bird has not moved where that matters.
    /// </summary>
    private void Lose(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Play(Bird, LevelResult.Lose);
        }
    }

    // Birds a node: 3, tries: 4 unless the row sets them.
    [Theory]
    [InlineData(0, 4, 3)]
    [InlineData(2, 4, 1)]
    [InlineData(1, 2, 2)]
    public void A_win_collects_the_birds_its_lost_attempts_left(int losses, int maxTries, int points)
    {
        Config.varazOdeziConfig.maxTries = maxTries;
        // A target of 12 keeps a win of three from finishing the loop, which would leave the bird
        // at -1 instead of on the second node.
        StartLoop(points: 12, marks: 3);
        var first = Bird;
        Lose(losses);
        Assert.Equal(first, Bird);

        Play(first, LevelResult.Win);

        // Each loss takes one of the node's three birds, so two losses leave 1 point and one loss
        // leaves 2.
        Assert.Equal((points, Nodes[1]), (State.Score, Bird));
        // Last throws when no progress event was sent, and that is how a missing event fails here.
        Assert.IsType<TaskProgressEvent>(Events.Last(e => e is TaskProgressEvent));
    }

    /// <summary>
    /// The first row runs out of birds, three losses for three birds. The second runs out of tries,
    /// with one bird not yet lost.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(2, 2)]
    public void The_loss_that_takes_the_last_bird_moves_it_on_with_nothing_gained(int losses, int maxTries)
    {
        Config.varazOdeziConfig.maxTries = maxTries;
        StartLoop();
        var first = Bird;
        // Stops one loss short to show that the bird still stands before the deciding one.
        Lose(losses - 1);
        Assert.Equal(first, Bird);

        Lose(1);

        Assert.Equal((0, Nodes[1]), (State.Score, Bird));
        Assert.DoesNotContain(Events, e => e is TaskProgressEvent);
    }

    /// <summary>
    /// A quit before the first shot leaves all 3 birds; after a shot it counts as a lost attempt
    /// and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void A_quit_keeps_the_bird_and_costs_one_only_after_a_shot(bool shot, int birdsLeft)
    {
        StartLoop();
        var first = Bird;

        Play(first, LevelResult.Quit, shoot: shot);

        Assert.Equal((first, 0, birdsLeft), (Bird, State.Score, Service.RemainingBirdsInCurrentLevel));
        Assert.False(State.LoseLastRound);
    }

    [Fact]
    public void A_bird_level_left_before_its_first_shot_does_not_count_the_next_levels_shot()
    {
        StartLoop();
        Play(Bird, LevelResult.Quit, shoot: false);
        Play(Bird, LevelResult.Quit, shoot: false);

        // The level before the bird's holds no bird, so its shot must raise neither flag, even
        // after two bird attempts were left without one.
        Play(Bird - 1, null);

        Assert.False(State.LoseLastRound || State.LastLevelPlayedHaveABird);
    }

    [Fact]
    public void A_quit_after_the_last_tries_first_shot_moves_the_bird_on()
    {
        Config.varazOdeziConfig.maxTries = 2;
        StartLoop();
        var first = Bird;
        // Uses up the first of the two tries, so the attempt that is quit below is the last.
        Lose(1);

        Play(first, LevelResult.Quit);

        Assert.Equal(Nodes[1], Bird);
    }

    [Fact]
    public void A_shot_bird_level_left_unfinished_settles_as_a_quit_at_the_next_status_check()
    {
        Config.varazOdeziConfig.maxTries = 2;
        StartLoop();
        var first = Bird;
        Lose(1);
        Play(first, null);
        // A shot without a result leaves both flags raised, and the next run settles the attempt
        // from them.
        Assert.True(State.LoseLastRound && State.LastLevelPlayedHaveABird);

        // The flags have to outlive the relaunch; opening the map then runs the check that settles
        // them. As this was the second of two tries, the bird moves on.
        Relaunch();
        OpenMap();

        Assert.False(State.LoseLastRound);
        Assert.Equal(Nodes[1], Bird);
    }

    [Theory]
    [InlineData(3, 9, true)]
    [InlineData(0, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(4, 7, false)]
    [InlineData(11, 12, true)]
    [InlineData(8, 8, false)]
    public void A_move_is_rewarded_when_it_crosses_a_mark_of_the_bar(int previous, int next, bool rewarded)
    {
        // The threshold is a number of marks, not a distance: 3 marks over 12 points stand at 4, 8
        // and 12. Going from 3 to 4 reaches a mark and is rewarded, while 4 to 7 starts on one and
        // reaches no other.
        StartLoop(points: 12, marks: 3);

        Assert.Equal(rewarded, Controller.GiveReward(previous, next));
    }

    [Fact]
    public void Crossing_two_marks_grants_one_booster_and_reaching_the_target_finishes_the_loop()
    {
        Config.varazOdeziConfig.tutorialDifficulty!.birdsPerNode = 6;
        StartLoop(nodes: 4, marks: 3, points: 12);
        State.Score = 3;

        // Six birds take the score from 3 to 9, past the marks at 4 and 8, yet only one booster is
        // added.
        Play(Bird, LevelResult.Win);
        Assert.Equal((9, 1, VarazOdeziGameStateType.Playing), (State.Score, State.BoostersCount, State.GameState));

        // The next bird must be at the front of the map too, or its win would not settle. Its six
        // birds would make 15, but the score stops at the target of 12.
        User.maxLevel = Bird;
        Play(Bird, LevelResult.Win);

        Assert.Equal((12, 2, -1, VarazOdeziGameStateType.Finished), (State.Score, State.BoostersCount, Bird, State.GameState));
        Assert.Equal(2, Events.Count(e => e is BonusReceivedEvent { item: "varaz_odezi_extra_moves_booster", amount: 1 }));
    }

    [Fact]
    public void A_booster_lasts_to_the_end_of_the_utc_day_plus_the_configured_seconds_and_goes_when_consumed()
    {
        StartLoop();
        var endOfDay = new DateTimeOffset(Clock.Now.UtcDateTime.Date.AddHours(23).AddMinutes(59).AddSeconds(59), TimeSpan.Zero).ToUnixTimeSeconds();

        // With one mark at the target of 3, this win of three birds earns exactly one booster.
        Play(Bird, LevelResult.Win);

        var booster = State.GetCurrentBoosterData()!;
        Assert.Equal(endOfDay + 3600, booster.expiredTime);
        // A booster is named by its exact expiry, so a value one second off removes nothing.
        Service.ConsumeExtraMoves(booster.expiredTime - 1);
        Assert.Equal(1, State.BoostersCount);
        Service.ConsumeExtraMoves(booster.expiredTime);
        Assert.Equal(0, State.BoostersCount);
    }

    [Fact]
    public void Only_the_bird_level_at_the_front_of_the_map_is_settled()
    {
        StartLoop();
        var first = Bird;
        // Moves the player one level past the bird, which turns the win below into a replay that
        // must change nothing.
        User.maxLevel = first + 1;

        Play(first, LevelResult.Win);

        Assert.Equal((first, 0), (Bird, State.Score));
    }

    [Fact]
    public void The_motivator_entry_tells_what_a_win_of_the_bird_level_would_collect_now()
    {
        StartLoop();
        User.currentLevel = Bird;
        Lose(1);
        User.levels[Bird].timesLost++;

        Assert.True(Controller.AppliesTo);
        Assert.Equal("2", Controller.GetEntryDisplayData().Item2);
        Assert.Equal(Nodes[0], Bird);
        // While the bird is still on the first node there is no earlier bird level, which reads as
        // -1.
        Assert.Equal(-1, Service.PreviousBirdLevel);
    }
}

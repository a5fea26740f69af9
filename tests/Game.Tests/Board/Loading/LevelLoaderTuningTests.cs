/*
 * Loads small in-memory levels through a LevelLoader and checks what the load does beyond building
 * bubbles: how a tuning answer changes the shot count, in what order the goal and the controllers
 * are set up, and which boards the fossil hunt is given. Each test prepares its collaborators
 * first, on the game root, in ServiceRepository or on the loader's fields, because LoadLevel reads
 * them during the call. The results are then read from LevelData, the root flag or a list that the
 * fakes write to.
 */
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.MiniGames.FossilHunt.Service;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.LevelPlay.Difficulty;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Tests.Board.Levels;

namespace Game.Tests.Board.Loading;

public sealed class LevelLoaderTuningTests
{
    private static readonly string Board = $$"""{"shotCount":20,"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}}]}]}""";

    /// <summary>
    /// Columns are expecting, error, received, moves, then the wanted shot count and activation
    /// flag. The tuned count replaces the level's own 20 only if an answer was expected, came
    /// without error and is above zero, so 12 gives 12 shots, while 0 and -4 both fall back to 20.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 35, 35, true)]
    [InlineData(true, false, true, 12, 12, true)]
    [InlineData(true, true, true, 35, 20, false)]
    [InlineData(true, false, false, 35, 20, false)]
    [InlineData(true, false, true, 0, 20, false)]
    [InlineData(true, false, true, -4, 20, false)]
    public void The_tuned_move_count_stands_only_when_a_positive_answer_arrived(bool expecting, bool error, bool received, int moves, int shots, bool activated)
    {
        using var fixture = new LoaderFixture();
        var root = GameTestHost.CreateRoot(fixture.Host);
        // Starts at the opposite of the wanted value, so the later check passes only if the load
        // itself wrote the flag.
        root.DTSIsActivated = !activated;
        root.LevelStartDTSResponseWaiter = new DynamicTuningServiceAPI.LevelStartResponse(null)
        {
            expectingResponse = expecting, errorDetected = error, responseRecieved = received, moveCountInt = moves,
            pidKp = 0.5f, pidBetaDistAlpha = 2f, pidBetaDistBeta = 3f, pidTargetCompletionFraction = 0.7f,
        };
        var pid = new PIDManager();
        ServiceRepository.Instance.SetInstance<IPIDService>(pid);

        fixture.Loader.LoadLevel(Board);

        Assert.Equal((shots, activated), (fixture.Loader.LevelData!.ShotCount, root.DTSIsActivated));
        (float, float, float)? started = activated ? (0.5f, 1f / moves, 0.7f) : null;
        // On success the PID controller's Dt is one over the tuned moves, 1/35 for 35; on fallback
        // both sides must be null, meaning no controller was started.
        Assert.Equal(started, pid.PIDController is { } c ? (c.Kp, c.Dt, pid.TargetCompletionFraction) : null);
    }

    [Fact]
    public void A_waiter_that_expects_nothing_changes_nothing()
    {
        using var fixture = new LoaderFixture();
        var root = GameTestHost.CreateRoot(fixture.Host);
        root.DTSIsActivated = true;
        // Had this answer been used, the shot count would be 40 instead of 20.
        root.LevelStartDTSResponseWaiter = new DynamicTuningServiceAPI.LevelStartResponse(null) { responseRecieved = true, moveCountInt = 40 };

        fixture.Loader.LoadLevel(Board);

        Assert.Equal((20, true), (fixture.Loader.LevelData!.ShotCount, root.DTSIsActivated));
    }

    [Fact]
    public void The_goal_is_made_announced_and_then_controllers_are_set_up()
    {
        using var fixture = new LoaderFixture();
        var order = new List<string>();
        // The event handler and both fake controllers append to one list, which is what makes
        // their relative order visible.
        EventBus.Current.AddEventHandler<GoalCreatedEvent>(e => order.Add($"created {e.Goal.Type} of {e.Goal.TargetValue}"));
        fixture.Loader.powerUpController = new Controllers(order);
        fixture.Loader.boosterController = new Controllers(order);
        // The single modifier of type 0 makes this cell the one rescue target, hence the "of 1" in
        // the expected line.
        var target = LevelFixtures.Cell(1, 0, 0, """{"type":0,"data":""}""");

        fixture.Loader.LoadLevel($$"""{"shotCount":20,"powerUpFills":[0,1],"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}},{{target}}]}]}""");

        Assert.IsType<RescueTargetGoal>(fixture.Loader.LevelData!.GoalData);
        Assert.Null(fixture.Loader.Refusal);
        Assert.Equal(["created RescueBabies of 1", "power-ups 0,1", "boosters"], order);
    }

    [Theory]
    [InlineData(0, "cells 1 threshold False")]
    [InlineData(1, "puzzles 2")]
    public void The_fossil_hunt_sees_the_boards_of_its_level_kind(int levelType, string expected)
    {
        using var fixture = new LoaderFixture();
        var fossils = new FakeFossilHuntService();
        ServiceRepository.Instance.SetInstance<IFossilHuntService>(fossils);
        var cell = LevelFixtures.Cell(0, 0);

        fixture.Loader.LoadLevel($$"""{"levelType":{{levelType}},"shotCount":20,"puzzles":[{"bubbles":[{{cell}}]},{"bubbles":[{{cell}}]}]}""");

        Assert.Equal([expected], fossils.Calls);
    }

    private sealed class Controllers(List<string> order) : IPowerUpController, IBoosterController
    {
        public void Setup(float[] powerUpFills) => order.Add(FormattableString.Invariant($"power-ups {string.Join(",", powerUpFills)}"));

        public void Setup() => order.Add("boosters");
    }
}

/*
 * Checks which level endings the spelling bee quest goal counts, and what a loss or a quit does to
 * the count and the pins. The constructor takes a real goal from the factory, initialises it and
 * counts the progress events it raises. Each test first sets the user's state, then calls Restart,
 * which attaches the goal to the bus and picks up any parked count, and only then dispatches level
 * events and compares the results.
 */
using Engine.Core;
using Game.Core.Frame.Maps;
using Game.Core.MiniGames.SpellingBee;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Features.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.Goals;
using Game.Core.Quests;

namespace Game.Tests.MiniGames.SpellingBee;

public sealed class SpellingBeeGoalTests : IDisposable
{
    private readonly SpellingBeeRig rig = new();
    private readonly SpellingBeeGoal goal;
    /// <summary>
    /// Counts SpellingBeeProgressEvent dispatches; xunit builds a new instance for each test case,
    /// so it starts at zero every time.
    /// </summary>
    private int counted;

    public SpellingBeeGoalTests()
    {
        goal = Assert.IsType<SpellingBeeGoal>(QuestGoalFactory.CreateQuestGoal(rig.Game.Runtime, QuestType.SpellingBee));
        goal.Initialize([], 18);
        rig.Game.On<SpellingBeeProgressEvent>(() => counted++);
    }

    public void Dispose() => rig.Dispose();

    private void End(int level, LevelResult result) => rig.Game.Bus.Dispatch(new LevelCompleteEvent(level, result));

    private void Shoot() => rig.Game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(rig.Game.Runtime, "shot")));

    /// <summary>
    /// Level 10 is the rig's frontier. With the ladder at 0 even a third attempt counts, while at 4
    /// a second attempt counts only if the level was the last one rescued or the section is Vip.
    /// Level 9 and SideContent give 0 even on a first attempt.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, false, GameSection.Normal, 1)]
    [InlineData(10, 1, 4, false, GameSection.Normal, 1)]
    [InlineData(10, 2, 4, false, GameSection.Normal, 0)]
    [InlineData(10, 2, 4, true, GameSection.Normal, 1)]
    [InlineData(10, 2, 4, false, GameSection.Vip, 1)]
    [InlineData(9, 1, 0, false, GameSection.Normal, 0)]
    [InlineData(10, 1, 0, false, GameSection.SideContent, 0)]
    public void A_win_counts_at_the_frontier_s_first_try_or_when_rescued_or_in_vip(int level, long attempts, int ladder, bool rescued, GameSection section, int expected)
    {
        rig.User.levels[level].attempts = attempts;
        rig.Live.Progress = ladder;
        rig.ScratchALoss.LastScratchALossLevel = rescued ? level : -1;
        GlobalState.Instance!.CurrentGameSection = section;
        goal.Restart(rig.Game.Bus);

        End(level, LevelResult.Win);

        // Comparing both numbers catches progress made without its event as well as an event
        // raised twice.
        Assert.Equal((expected, expected), (goal.Progress, counted));
    }

    /// <summary>
    /// Restart moves the parked 1 into Progress and leaves 0 behind. The loss moves it back and
    /// takes the pins from 3 to 1, so the second Restart finds the 1 again.
    /// </summary>
    [Fact]
    public void A_loss_sets_one_pin_and_parks_the_count_for_the_next_attempt()
    {
        rig.Begin();
        rig.User.spellingBee.SpinnerPinesCount = 3;
        rig.ScratchALoss.GoalProgress = 1;
        goal.Restart(rig.Game.Bus);
        Assert.Equal((1, 0L), (goal.Progress, rig.ScratchALoss.GoalProgress));

        End(10, LevelResult.Lose);

        Assert.Equal((0, 1L, 1L), (goal.Progress, rig.ScratchALoss.GoalProgress, rig.User.spellingBee.SpinnerPinesCount));
        goal.Restart(rig.Game.Bus);
        Assert.Equal(1, goal.Progress);
    }

    /// <summary>
    /// Both rows start with a parked 1 and 3 pins. Without a shot the quit parks nothing and leaves
    /// the pins alone; after one shot it ends just as a loss does.
    /// </summary>
    [Theory]
    [InlineData(false, 0L, 3L)]
    [InlineData(true, 1L, 1L)]
    public void A_quit_before_the_first_shot_only_clears_the_count(bool shot, long parked, long pins)
    {
        rig.Begin();
        rig.User.spellingBee.SpinnerPinesCount = 3;
        rig.ScratchALoss.GoalProgress = 1;
        goal.Restart(rig.Game.Bus);
        if (shot)
        {
            Shoot();
        }

        End(10, LevelResult.Quit);

        Assert.Equal((0, parked, pins), (goal.Progress, rig.ScratchALoss.GoalProgress, rig.User.spellingBee.SpinnerPinesCount));
    }

    [Fact]
    public void Moves_bought_after_a_loss_let_the_same_attempt_win()
    {
        rig.User.levels[10].attempts = 1;
        rig.Live.Progress = 4;
        goal.Restart(rig.Game.Bus);
        Shoot();
        End(10, LevelResult.Lose);

        // No Restart comes between the loss and the win, so the goal must still treat both endings
        // as one first attempt.
        rig.Game.Bus.Dispatch(new PurchasedExtraMovesEvent(5));
        End(10, LevelResult.Win);

        Assert.Equal((1, 1), (goal.Progress, counted));
    }
}

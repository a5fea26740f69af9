/*
 * Plays a boss level of three puzzles from load to completed goal on the full level scene and
 * checks both the state after each release and the order of events. Handlers on the current event
 * bus write one shared log; a loop then waits for a puzzle to be released, checks it and hits the
 * boss. The log is compared as a whole at the end, so a missing, extra or reordered event fails
 * the test.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Board.Boss;

public sealed class BossLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_shield_brings_in_the_next_puzzle_and_its_track_and_the_last_completes_the_goal(bool bossStartsAfterTheGoal)
    {
        using var rig = new BossLevelRig(bossStartsAfterTheGoal);
        var host = rig.Fixture.Engine;
        var log = new List<string>();
        var bus = EventBus.Current;
        // The handlers must be in place before the loop steps the engine, because the punctual
        // boss announces the first track during that stepping and the expected log includes it.
        bus.AddEventHandler<SetBossPathEvent>(e => log.Add($"track row {e.path.currentY}"));
        bus.AddEventHandler<GoalIncrementEvent>(() => log.Add("shield"));
        bus.AddEventHandler<PrepareForNextPuzzleEvent>(() => log.Add("prepare"));
        bus.AddEventHandler<StartNextPuzzleEvent>(() => log.Add("start next"));
        bus.AddEventHandler<NextPuzzleLoadedEvent>(() => log.Add("next loaded"));
        bus.AddEventHandler<LevelLoadedEvent>(() => log.Add("level loaded"));
        bus.AddEventHandler<LevelIntroCompleteEvent>(e => log.Add($"intro {e.bossLevel}"));
        bus.AddEventHandler<GoalCompleteEvent>(() => log.Add("goal complete"));
        var animator = rig.Boss.Animator!;
        var loader = rig.Fixture.LevelRoot.levelLoader!;

        for (var puzzle = 0; puzzle < 3; puzzle++)
        {
            host.StepUntil(() => rig.Boss.canBeHit, 600, $"puzzle {puzzle} released");
            var state = Level.levelState;
            var color = BubbleFactoryColor(puzzle);
            // Health falls by one per puzzle while the maximum stays: puzzle 0 expects (0, 3, 3)
            // and puzzle 2 expects (2, 1, 3).
            Assert.Equal((puzzle, 3 - puzzle, 3), (loader.LevelData!.CurrentPuzzle, animator.GetInteger("Health"), animator.GetInteger("MaxHealth")));
            Assert.Equal(Enumerable.Range(2, 5).Select(x => BubbleData.GetKey(x, BossLevelRig.TrackRow(puzzle))).Order(), rig.Boss.Path!.nodeMap.Keys.Order());
            // A puzzle has a single colour, so both totals must match: 3, 4, then 5. Bubbles still
            // counted from an earlier board would raise the first number above the second.
            Assert.Equal((BossLevelRig.Bubbles(puzzle), BossLevelRig.Bubbles(puzzle)), (state.currentPuzzleBubbleTotal, state.currentPuzzleColorTotals[color]));
            Assert.All(loader.MapCells, cell => Assert.True(cell.model!.SceneObject!.ActiveInHierarchy));

            rig.Boss.OnBossHit();
            BubbleSettledEvent.Dispatch(null);
            // This frame separates the hit from the next wait. If canBeHit were still true from
            // this puzzle, the wait could end at once and the checks would meet the old board.
            host.Step();
        }

        host.Step(120);

        // A boss that starts late missed the first track, announced while this test's listeners were being added.
        var first = bossStartsAfterTheGoal ? [] : new[] { $"track row {BossLevelRig.TrackRow(0)}" };
        // The third shield leads straight to the completed goal, with no prepare or start next,
        // since no puzzle is left.
        Assert.Equal(
        [
            .. first, "level loaded", "intro True",
            "shield", "prepare", "start next", "next loaded", $"track row {BossLevelRig.TrackRow(1)}", "level loaded", "intro True",
            "shield", "prepare", "start next", "next loaded", $"track row {BossLevelRig.TrackRow(2)}", "level loaded", "intro True",
            "shield", "goal complete",
        ], log);

        // The culled boards of earlier puzzles died after their successors were counted, and changed nothing there.
        Assert.All(Level.levelState.currentPuzzleColorTotals, total => Assert.Equal(0, total.Value));
        Assert.Equal((3, true), (loader.LevelData!.GoalData!.CurrentValue, loader.LevelData.GoalData.Complete));
        Assert.Equal(3, animator.GetInteger("DamageLevel"));
        Assert.Empty(host.Errors);
    }

    private static BubbleColor BubbleFactoryColor(int kind) => kind switch
    {
        0 => BubbleColor.Blue,
        1 => BubbleColor.Yellow,
        _ => BubbleColor.Red,
    };
}

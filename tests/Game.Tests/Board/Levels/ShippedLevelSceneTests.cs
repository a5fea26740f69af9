/*
 * Plays the shipped levels in their real scenes and checks that each one starts, has its expected
 * goal and behaves as designed. Goals feeds every shipped level number to the general test, and
 * the goal decides which scene path is opened. The other tests take the rope levels and a
 * colour-cycle level further, one by dispatching a fired-bubble event and one by aiming with
 * queued touches. Each test builds its own scene and disposes it, and the engine has to be stepped
 * before any result can be read.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Scenes;
using Game.Scenes.BossLevel;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using Game.Tests.Board.Loading;
using Game.Core.Frame.Config;

namespace Game.Tests.Board.Levels;

public sealed class ShippedLevelSceneTests
{
    /// <summary>The goal each shipped level is played for; a level missing here fails the table.</summary>
    public static TheoryData<int, GoalType> Goals()
    {
        var goals = new TheoryData<int, GoalType>();
        foreach (var number in ShippedLevelsTests.LevelNumbers())
        {
            // Each level number found needs an arm here. Adding a shipped level without extending
            // this switch throws while the theory data is being built, so the whole theory fails
            // and not just one row.
            goals.Add(number, number switch
            {
                <= 20 => GoalType.RescueBabies,
                21 or 22 => GoalType.RopeMode,
                >= 23 and <= 43 => GoalType.RescueBabies,
                44 => GoalType.BossMode,
                _ => throw new InvalidOperationException($"Level {number} has no expected goal in the table."),
            });
        }

        return goals;
    }

    [Theory]
    [MemberData(nameof(Goals))]
    public void Every_shipped_level_plays_in_the_level_scene_for_a_goal_it_can_reach(int number, GoalType goal)
    {
        var path = goal == GoalType.BossMode ? BossLevelScene.Path : LevelScene.Path;
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: number, scenePath: path);
        scene.Engine.StepUntil(() => AimLine.Instance?.shooterBubble is not null, 30, "the first bubble");

        // ForLevel picks the scene from the level text alone, and it must agree with the path that
        // was opened above.
        Assert.Equal(path, LevelScenes.ForLevel(LevelFiles.LoadText(number)));
        Assert.Equal(path, scene.ActivePath);
        var loader = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;
        var data = loader.LevelData!;
        Assert.Equal(goal, data.GoalData!.Type);
        // The level type is derived again from the loaded data and must fit the goal; goals other
        // than rope and boss count as Rescue.
        Assert.Equal(goal switch { GoalType.RopeMode => LevelType.Rope, GoalType.BossMode => LevelType.Boss, _ => LevelType.Rescue }, LevelGoalFactory.GetLevelType(data));
        Assert.InRange(data.GoalData.TargetValue, 1, int.MaxValue);
        // A level must give at least five shots per target and no more than 60 in all. A target of
        // 4 needs 20 shots or more, and a target above 12 cannot pass.
        Assert.InRange(data.ShotCount, data.GoalData.TargetValue * 5, 60);
        Assert.NotNull(AimLine.Instance!.shooterBubble);
        Assert.Empty(scene.Engine.Errors);
    }

    [Theory]
    [InlineData(21, 2)]
    [InlineData(22, 3)]
    public void The_scouts_of_a_rope_level_hang_tied_below_their_anchors_after_shots_are_fired(int number, int scouts)
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: number);
        scene.Engine.Step(3);

        // Each rope looks at its ties once after the first shot, up to a second per tie.
        EventBus.Of(scene.Engine.Runtime).Dispatch(new BubbleFiredEvent(new SceneObject(scene.Engine.Runtime, "Shot")));
        scene.Engine.Step(300);

        var cells = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells;
        // The list is built once, so the count and the position checks below look at the same
        // scouts.
        var hanging = cells.Where(c => c.Type == BubbleType.Scout).Select(c => c.model!).ToList();
        Assert.Equal(scouts, hanging.Count);
        Assert.All(hanging, scout => Assert.True(scout.Rope is Game.Gameplay.Board.Ropes.Rope { joints.Count: > 0 }, "the scout is tied"));
        // Y grows upwards, so the smallest value belongs to the lowest anchor. Each scout must
        // hang more than 2 units below even that one, which a scout left at its anchor's height
        // would not.
        var lowestAnchor = cells.Where(c => c.model!.IsRopeAnchor).Min(c => c.model!.SceneObject!.Transform.Position.Y);
        Assert.All(hanging, scout => Assert.True(scout.SceneObject!.Transform.Position.Y < lowestAnchor - 2f));
    }

    [Fact]
    public void The_pinwheels_of_a_cycle_level_step_together_after_a_round()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 23);
        scene.StepUntilPlayable();
        // GetComponent gives null for bubbles that are not colour changers, and OfType drops those
        // nulls, leaving just the pinwheels.
        var pinwheels = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells
            .Select(c => c.model!.SceneObject!.GetComponent<ColorChangeObstacle>()).OfType<ColorChangeObstacle>().ToList();
        Assert.Equal(3, pinwheels.Count);
        Assert.All(pinwheels, p => Assert.Equal(BubbleColor.Blue, p.Model!.Color));
        var line = AimLine.Instance!;
        // Remembers the bubble about to be fired, so that the wait below can tell it from the one
        // loaded next.
        var shot = line.shooterBubble;

        var backend = scene.Engine.Backend;
        // Press, drag and release are queued one at a time with a step after the first two, so the
        // input code sees each phase in turn and has an aim before the release fires the shot.
        backend.QueueTouch(new Vector2(270f, 500f), Engine.Backends.TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(500f, 300f), Engine.Backends.TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(500f, 300f), Engine.Backends.TouchPhase.Ended);
        // A different shooter bubble alone does not end the wait; input must also be unblocked
        // again, which marks the start of the next round.
        scene.Engine.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 900, "the next round");

        // The shot may have popped some of the pinwheels, so dead ones are left out. The living
        // ones have moved one step along the cycle, from Blue to Yellow.
        Assert.All(pinwheels.Where(p => !p.Model!.IsDead), p => Assert.Equal(BubbleColor.Yellow, p.Model!.Color));
        Assert.Empty(scene.Engine.Errors);
    }
}

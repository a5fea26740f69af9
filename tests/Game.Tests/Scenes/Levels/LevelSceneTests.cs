/*
 * Loads the level scene on a headless game and checks it from assembly to the first shot. The
 * first tests look at the finished objects, their registrations and the pools; the next ones read
 * the aim line back from recorded draw commands. Others hand over level text, numbers or
 * configuration before the load and look at which level is played, or at the fall back to the
 * splash. The last sends touches through the backend and follows them to the aim line's Fire
 * event. AimLine.Instance and GlobalState are reached statically, so they are read only once the
 * scene has been loaded.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay;
using Game.Scenes;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Aim.View;
using Game.Gameplay.Shot.Camera;
using Game.Gameplay.Shot.Dispenser;
using Game.Gameplay.Shot.Launch;
using Game.Gameplay.Shot.Scoring;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelSceneTests
{
    [Fact]
    public void Level_one_builds_with_its_board_and_every_piece_of_the_turn_registered()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilIntroOver();

        var loader = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;
        Assert.Equal(1, loader.LevelNumber);
        Assert.NotEmpty(loader.MapCells);
        // Bubbles share the scene-object layer and the walls have their own, so physics queries
        // can tell them apart.
        Assert.All(loader.MapCells, cell => Assert.Equal((int)Layers.SceneObjects, cell.model!.SceneObject!.Layer));
        Assert.NotNull(AimLine.Instance);
        Assert.NotNull(scene.Find("Level/Launcher/AimLine").GetComponent<AimLineView>());
        var dispenser = scene.Find("Level/Launcher/Dispenser").GetComponent<BubbleDispenser>()!;
        Assert.Equal(2, dispenser.NextBubbles.Count(b => b is not null));
        // The loaded bubble is the first entry of the queue itself, not a copy, so of the two
        // bubbles one is on the launcher and one waits.
        Assert.Same(dispenser.NextBubbles[0], AimLine.Instance!.shooterBubble);
        Assert.NotNull(scene.Find("Level/Launcher/CharacterSpawner").GetComponent<CharacterSpawner>()!.CharacterInstance);
        Assert.NotNull(scene.Find("Level/EndOfRound").GetComponent<EndOfLevel>());
        Assert.Same(loader, scene.LevelRoot.Loader);
        Assert.Same(dispenser, scene.Find("Level/QueueExtender").GetComponent<QueueExtender>()!.dispenser);
        Assert.IsType<RescueTargetGoal>(loader.LevelData!.GoalData);
        Assert.NotNull(scene.Find("Level/Reactions").GetComponent<ReactionLogic>());
        Assert.NotNull(scene.Find("Level/Scoring").GetComponent<ScoreController>());
        Assert.NotNull(scene.Find("Level/MoveCameraDown").GetComponent<MoveCameraDown>());
        Assert.NotNull(scene.Find("Level/MoveCameraUp").GetComponent<MoveCameraUp>());
        foreach (var wall in new[] { "Level/LeftWall", "Level/RightWall" })
        {
            var o = scene.Find(wall);
            Assert.Equal(("Wall", (int)Layers.Walls), (o.Tag, o.Layer));
            Assert.NotNull(o.GetComponent<BoxCollider2D>());
        }

        var transforms = GlobalState.TransformService!;
        foreach (var usage in new[]
        {
            TransformUsage.LaunchBubble, TransformUsage.ShooterBubble, TransformUsage.CharacterSpawner, TransformUsage.AimLineEventTrigger,
            TransformUsage.GameView, TransformUsage.ScoreContainer, TransformUsage.MoveCountDisplay, TransformUsage.DefaultPool, TransformUsage.GameState,
        })
        {
            // The pattern fails for a usage that was never registered as well as for one whose
            // transform has since been destroyed.
            Assert.True(transforms.Get(usage) is { IsDestroyed: false }, $"{usage} is registered");
        }

        // Pieces that fail to build may only log, so an empty error list is part of the result.
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void The_copies_waiting_in_the_level_pools_neither_draw_nor_run()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilIntroOver();

        var parked = GlobalState.TransformService!.Get(TransformUsage.DefaultPool)!.SceneObject.Children;
        // Without this the next check would also pass on an empty pool.
        Assert.Contains(parked, o => o.Name.StartsWith("AimAssistMarker", StringComparison.Ordinal));
        // ActiveInHierarchy also takes the parents into account, so a copy may be parked by its
        // own flag or by an inactive pool.
        Assert.All(parked, o => Assert.False(o.ActiveInHierarchy, $"'{o.Name}' is active while it waits in its pool"));
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void The_aim_line_takes_the_loaded_bubble_colour_and_is_drawn_as_dots_only_while_aiming()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        // Switched on before any frame is stepped, because Dots counts from the recorded commands
        // of the last frame.
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.Engine.StepUntil(() => AimLine.Instance?.shooterBubble is not null, 30, "the first bubble");
        var line = AimLine.Instance!;
        var view = line.GetComponent<AimLineView>()!;
        Assert.Equal(BubbleFactory.GetModel(line.shooterBubble!)!.Definition.BaseColor, line.Palette[0]);
        // A colour picked to stand out, so that circles drawn by other parts of the scene are not
        // counted as dots of the line.
        var colour = new Color(1f, 0f, 1f, 1f);
        line.SetBaseColor(colour);
        // Sets a target without starting to aim: a known target alone must not draw the line.
        line.OnMoveTarget((Vector2)line.Transform.Position + new Vector2(1f, 6f));
        scene.Engine.Step();
        Assert.Equal((0, 0), (view.DotsDrawn, Dots(scene, colour)));

        StartAimingEvent.Dispatch();
        scene.Engine.Step();
        Assert.InRange(view.DotsDrawn, 10, 200);
        // The view's own count has to match what reached the backend; either number alone could be
        // wrong unnoticed.
        Assert.Equal(view.DotsDrawn, Dots(scene, colour));

        StopAimingEvent.Dispatch();
        scene.Engine.Step();
        Assert.Equal((0, 0), (view.DotsDrawn, Dots(scene, colour)));
    }

    [Fact]
    public void Drawing_the_aim_line_allocates_nothing_once_warm()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Step(3);
        var line = AimLine.Instance!;
        var view = line.GetComponent<AimLineView>()!;
        line.OnMoveTarget((Vector2)line.Transform.Position + new Vector2(-3f, 6f));
        StartAimingEvent.Dispatch();
        var camera = Level.MainCamera!;
        var commands = new DrawList();
        // One render outside the measurement lets the view and the list grow to their working
        // size, so that growth is not counted.
        view.Render(camera, commands);
        commands.Clear();

        // Each measured pass draws 50 times, so even a small allocation per draw would show up.
        Assert.Equal(0L, Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                view.Render(camera, commands);
                commands.Clear();
            }
        }));
        // Guards against a hollow pass: a line that drew no dots would allocate nothing either.
        Assert.True(view.DotsDrawn > 10);
    }

    /// <summary>
    /// Three ways to fail: text that breaks off and cannot be parsed, text that parses but holds a
    /// cell type the reader refuses, and a level number with no text at all. The expected string is
    /// only a part of the logged line, so the first row does not depend on the parser's wording.
    /// </summary>
    [Theory]
    [InlineData("{\"shotCount\":", 1, "Level 1 cannot be played")]
    [InlineData("{\"shotCount\":9,\"puzzles\":[{\"bubbles\":[{\"type\":2097152,\"x\":0,\"y\":0}]}]}", 1, "Level 1 cannot be played: Level 1 is refused: puzzle 0 cell (0, 0) has the type 2097152")]
    [InlineData("", 999, "Level 999 cannot be played: there is no level text.")]
    public void A_level_that_cannot_be_read_is_logged_and_play_goes_back_to_the_splash(string text, int number, string error)
    {
        // Without a repeating stretch a level past the build has no file.
        using var scene = GameTestHost.Create().WithLevelScene(text, number, r =>
            ServiceRepository.Of(r).Get<ConfigService>()!.Config!.contentRecycleConfig.minRepeatableLevelInBuild = int.MaxValue);

        scene.Engine.StepUntil(() => scene.ActivePath == SplashScene.Path, 30, "the splash");

        Assert.Contains(scene.Engine.Errors, e => e.Contains(error, StringComparison.Ordinal));
        // Finding exactly one marker shows that the splash was loaded once and not again for each
        // failed step.
        Assert.Single(scene.Engine.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == GameTestHost.SplashMarker);
    }

    [Fact]
    public void A_level_past_the_build_plays_the_shipped_file_it_recycles_to()
    {
        using var scene = GameTestHost.Create().WithLevelScene("", 46);

        scene.Engine.Step(3);

        // The level keeps the number the player sees, 46, while its text is that of file 22.
        Assert.Equal(46, scene.LevelRoot.levelNumber);
        Assert.Equal(LevelFiles.LoadText(22), scene.LevelRoot.levelText);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void A_tuned_level_plays_the_file_of_its_recycled_level_read_as_its_own_tuned_number()
    {
        // Three numbers meet here: the player's level 46, the file 22 it recycles to, and the
        // tuned number 5 that levels[46] names. The overlay is stored under the text key "5" and
        // sets the shot count to 77. Both entries are written before the load, since the level is
        // read while the scene is built.
        using var scene = GameTestHost.Create().WithLevelScene("", 46, r =>
        {
            var config = ServiceRepository.Of(r).Get<ConfigService>()!.Config!;
            config.levelTuningConfig.levels[46] = 5;
            config.levelOverlays["5"] = new() { ["shotCount"] = 77L };
        }, withRoot: true);

        scene.Engine.Step(3);

        // The stored text is still the untouched file; the overlay shows only in the level data
        // read from it.
        Assert.Equal(LevelFiles.LoadText(22), scene.LevelRoot.levelText);
        Assert.Equal(77, scene.LevelRoot.levelLoader!.LevelData!.shotCount);
        Assert.Equal(46, scene.LevelRoot.levelLoader.LevelNumber);
    }

    /// <summary>
    /// Counts filled circles of exactly this colour in the last recorded frame; it needs draw
    /// recording to be on.
    /// </summary>
    private static int Dots(GameTestHost scene, Color colour) =>
        scene.Engine.Backend.LastFrame.Count(c => c.Kind == DrawKind.FilledCircle && c.Color == colour);

    [Fact]
    public void Pressing_dragging_and_lifting_on_the_panel_aims_and_fires_the_scene_aim_line()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        // Touches sent while the opening notice still holds input would not reach the aim line.
        scene.StepUntilPlayable();
        var line = AimLine.Instance!;
        var fired = new List<Vector2>();
        line.Fire += (target, _) => fired.Add(target);
        var backend = scene.Engine.Backend;

        // Each touch phase gets a frame of its own, so the panel sees a press, then a drag, then a
        // lift.
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        Assert.True(line.Visible);
        // The drag moves left, from x 270 to 200, which is why the shot is expected to aim up and
        // left of the launcher.
        backend.QueueTouch(new Vector2(200f, 300f), TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(200f, 300f), TouchPhase.Ended);
        scene.Engine.Step();

        // Only the lift fires, and only once; the press and the drag merely aim.
        var target = Assert.Single(fired);
        Assert.False(line.Visible);
        Assert.True(line.HitLocation.Y > 5f, $"the path ends on the board, got {line.HitLocation}");
        Assert.True(target.X < line.Transform.Position.X && target.Y > line.Transform.Position.Y, $"aimed up and left, got {target}");
        Assert.Empty(scene.Engine.Errors);
    }
}

/*
 * Builds the default level scene, which is level 1, and checks that the parts a turn needs are
 * present after two frames. Objects are found by their path in the scene, so renaming or moving
 * one breaks the matching line here. Some parts are reached through static state instead, namely
 * AimLine.Instance and GlobalState, and these are read only after the scene has been built and
 * stepped.
 */
using Engine.Physics;
using Game.Board.Loading;
using Game.Board.Transforms;
using Game.Frame.Root;
using Game.Shot.Aim;
using Game.Shot.Aim.View;
using Game.Shot.Camera;
using Game.Shot.Reactions;
using Game.Shot.Scoring;

namespace Game.Tests.Scenes.Level;

public sealed class LevelSceneTests
{
    [Fact]
    public void Level_one_builds_with_its_board_and_every_piece_of_the_turn_registered()
    {
        using var scene = new LevelSceneFixture();
        scene.Host.Step(2);

        var loader = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;
        Assert.Equal(1, loader.LevelNumber);
        Assert.NotEmpty(loader.MapCells);
        Assert.NotNull(AimLine.Instance);
        Assert.NotNull(scene.Find("Level/Launcher/AimLine").GetComponent<AimLineView>());
        Assert.NotNull(scene.Find("Level/Reactions").GetComponent<ReactionLogic>());
        Assert.NotNull(scene.Find("Level/Scoring").GetComponent<ScoreController>());
        Assert.NotNull(scene.Find("Level/MoveCameraDown").GetComponent<MoveCameraDown>());
        Assert.NotNull(scene.Find("Level/MoveCameraUp").GetComponent<MoveCameraUp>());
        foreach (var wall in new[] { "Level/LeftWall", "Level/RightWall" })
        {
            var o = scene.Find(wall);
            // Tag and layer are compared as one tuple, so a failure shows both values.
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
            // The pattern rejects null as well as a transform that was registered and later
            // destroyed; the message names the usage that failed.
            Assert.True(transforms.Get(usage) is { IsDestroyed: false }, $"{usage} is registered");
        }

        Assert.Empty(scene.Host.Errors);
    }
}

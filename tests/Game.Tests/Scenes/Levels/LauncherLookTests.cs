/*
 * Checks how the launcher's character and its bubbles fit together in a running level scene. One
 * test recolours the character, records the draw commands of a single step and compares positions
 * in that list; the other flips the skeleton and compares world positions. Both wait until the
 * level is playable, since the spawned character and loaded bubble are read through static state
 * and scene paths.
 */
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Dispenser;
using Game.Gameplay.Shot.Launch;
using Game.TestSupport;
using Game.Tests.Board.Looks;

namespace Game.Tests.Scenes.Levels;

public sealed class LauncherLookTests
{
    /// <summary>
    /// Painted on the character's renderers so their draw commands can be picked out of the frame
    /// by colour alone.
    /// </summary>
    private static readonly Color Marker = new(1f, 0f, 1f);

    [Fact]
    public void The_loaded_and_the_next_bubble_are_drawn_in_front_of_the_launcher_character()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var character = scene.Find("Level/Launcher/CharacterSpawner").GetComponent<CharacterSpawner>()!.CharacterInstance!;
        var parts = character.GetComponentsInChildren<SpriteRenderer>(true);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            part.Color = Marker;
        }

        // Recording has to be on before the step whose commands are read from LastFrame.
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.Engine.Step();
        var frame = scene.Engine.Backend.LastFrame;
        // Later commands paint over earlier ones, so a higher index means further in front. No
        // match gives -1, which any bubble's index would beat, hence the check that follows.
        var lastOfCharacter = frame.FindLastIndex(c => c.Color == Marker);
        Assert.True(lastOfCharacter >= 0, "the character is drawn");

        var camera = Level.MainCamera!;
        var dispenser = scene.Find("Level/Launcher/Dispenser").GetComponent<BubbleDispenser>()!;
        foreach (var bubble in new[] { AimLine.Instance!.shooterBubble!, dispenser.NextBubbles[1]! })
        {
            var at = DrawRuns.IndexOfBubble(frame, camera, bubble);
            Assert.True(at > lastOfCharacter, $"{bubble.Name} is drawn at {at}, the character up to {lastOfCharacter}");
        }
    }

    [Fact]
    public void Turning_the_character_round_keeps_the_loaded_bubble_on_the_launch_point()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var launch = LevelLayout.LaunchPoint(Level.MainCamera!.OrthographicSize);
        var character = scene.Find("Level/Launcher/CharacterSpawner").GetComponent<CharacterSpawner>()!.CharacterInstance!;
        var skeleton = character.GetComponent<SkeletonAnimation>()!.Skeleton!;

        // Ending on the first facing again also catches an offset that builds up over two turns.
        foreach (var facing in new[] { true, false, true })
        {
            skeleton.FlipX = facing;
            scene.Engine.Step(2);
            var loaded = AimLine.Instance!.shooterBubble!.Transform.Position;
            Assert.True(((Vector2)loaded - launch).Magnitude < 1e-3f, $"facing {(facing ? "right" : "left")}, the loaded bubble is at {loaded}, the launch point at {launch}");
        }
    }
}

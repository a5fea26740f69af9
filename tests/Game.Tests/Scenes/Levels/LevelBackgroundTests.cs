/*
 * Loads levels with an edited background field and checks which picture ends up on the Background
 * object. The chosen sprite, its tint, its place in the draw order, its screen coverage and the
 * logged warning are all compared after one recorded step.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelBackgroundTests
{
    [Theory]
    [InlineData(1, "", "world_1_background", false)]
    [InlineData(25, "", "world_2_background", false)]
    [InlineData(25, "bogus_", "world_2_background", true)] // a picture the bundles lack: the world's, with a warning
    [InlineData(2, "world_3_", "world_3_background", false)] // the level file's own picture wins over its world's
    public void The_level_shows_the_picture_of_its_world_or_file_behind_the_board_over_the_whole_screen(int level, string named, string shown, bool warned)
    {
        // Swaps the empty background field in the level's text before loading. An empty name
        // leaves the text as it was, so those rows exercise the choice by world.
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: level, beforeLoad: _ => GlobalState.SceneService!.NextLevelData =
            LevelFileLookup.LoadText(level)!.Replace("\"background\":\"\"", $"\"background\":\"{named}\"", StringComparison.Ordinal));
        var backend = scene.Engine.Backend;
        var renderer = scene.Find("Background").GetComponent<SpriteRenderer>()!;
        // The texture may arrive some steps after the scene, and the draw check below needs its
        // handle.
        scene.Engine.StepUntil(() => renderer.Sprite?.Texture is not null, 30, "the background picture");
        backend.RecordDrawCommands = true;
        scene.Engine.Step();

        Assert.Equal(shown, renderer.Sprite!.Name);
        Assert.Equal(Color.White, renderer.Color);
        var frame = backend.LastFrame.ToList();
        Assert.Equal(0, frame.FindIndex(c => c.Kind == DrawKind.TextureQuad && c.Texture == renderer.Sprite.Texture!.Handle)); // first, behind all else
        var box = ScreenBoxes.Of(Game.Gameplay.LevelPlay.Level.MainCamera!, renderer.Bounds);
        // Half a pixel of slack on each side absorbs rounding in the projection from world to
        // screen.
        Assert.True(box.XMin <= 0.5f && box.YMin <= 0.5f && box.XMax >= backend.ScreenWidth - 0.5f && box.YMax >= backend.ScreenHeight - 0.5f, $"the picture covers {box}");
        // Checked in both directions: the bogus name must be logged, and the other rows must not
        // log this message.
        Assert.Equal(warned, scene.Engine.LogLines.Any(l => l.Contains($"Level background {named} for level {level} is invalid", StringComparison.Ordinal)));
    }
}

/*
 * Checks two development aids through what they leave in the scene or draw. The level screen's
 * identifier depends on the development flag in the configuration, while the shot's path lines
 * depend on the host being a development build; these are separate switches, set in different
 * ways.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Snapping;
using Game.TestSupport;
using Game.Tools.Debug.Paths;

namespace Game.Tests.Tools.Debug;

/// <summary>What the debug tools show: the level's identifier and a shot's path lines.</summary>
public sealed class DebugDisplayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_screen_shows_the_level_identifier_only_under_a_development_configuration(bool development)
    {
        // The flag is set before the level scene loads, so the screen sees it when it is set up.
        using var scene = GameTestHost.Create().WithLevelScene(beforeLoad: r => ServiceRepository.Of(r).Get<ConfigService>()!.Config!.development = development);
        scene.Step();

        var text = scene.Find("LevelCanvas").FindChild(LevelScene.LevelGuidName + "/Text")!;
        Assert.Equal(development, text.ActiveSelf);
        if (development)
        {
            var guid = scene.LevelRoot.LevelData!.GUID;
            // Guards the comparison below, which would also pass if both texts were empty.
            Assert.False(string.IsNullOrEmpty(guid));
            Assert.Equal(guid, text.GetComponent<Text>()!.Value);
        }
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_flying_shot_gets_a_velocity_ray_and_an_x_at_its_landing_place_only_in_development_builds(bool development, int lineCount)
    {
        using var game = GameTestHost.Create(configure: o => o with { DevelopmentBuild = development });
        var lines = new List<(Vector3 From, Vector3 To)>();
        // Outside development builds there may be no line source; the null-conditional
        // subscription then does nothing and the list stays empty.
        DebugLines.Of(game.Runtime)?.LineDrawn += (from, to) => lines.Add((from, to));
        var shot = new SceneObject("Shot");
        shot.Transform.Position = new Vector3(1f, 2f, 0f);
        var body = shot.AddComponent<Rigidbody2D>();
        // Without gravity the velocity stays straight up, so the ray's direction is predictable.
        body.GravityScale = 0f;
        shot.AddComponent<BubbleSnap>().HitLocation = new Vector2(3f, 4f);
        shot.AddComponent<PathDebugger>();
        game.Step();
        body.Velocity = new Vector2(0f, 5f);
        // Drops lines from the first frame, so the count covers one frame: the ray first, then the
        // two strokes crossing at the hit location.
        lines.Clear();

        game.Step();

        Assert.Equal(lineCount, lines.Count);
        if (development)
        {
            var at = new Vector3(3f, 4f, 0f);
            Assert.Equal((at + PathDebugger.offset, at - PathDebugger.offset), lines[1]);
            Assert.Equal((at + PathDebugger.staggeredOffset, at - PathDebugger.staggeredOffset), lines[2]);
            Assert.True(lines[0].To.Y > lines[0].From.Y, "the ray points along the velocity");
        }
    }
}

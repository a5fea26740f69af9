/*
 * Plays the lose animation of a boss level in its real scene, from giving up to the placement
 * event that marks its end, and checks the rain, the boss's flight and the absence of errors.
 */
using Game.Gameplay.Crm;
using Game.Core.Frame.Scenes;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Scenes.BossLevel;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class LoseBossLevelTests
{
    [Fact]
    public void Giving_up_the_boss_level_darkens_the_screen_under_rain_lets_the_boss_escape_to_the_right_and_ends_the_level()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 44, scenePath: BossLevelScene.Path);
        scene.StepUntilPlayable();
        var placements = new List<string>();
        scene.Bus.AddEventHandler<PlacementEvent>(e => placements.Add(e.Name));
        var end = scene.Find("Level/EndOfRound").GetComponent<EndOfLevel>()!;
        var lose = Assert.IsType<LoseBossLevel>(end.loseLevelSequence);
        Assert.Equal(SceneHandler.BossLevelScene, lose.LevelScene());

        // Giving up is called directly, so no shots need to be played first.
        lose.DoNotBuyMoves();
        var farthest = float.MinValue;
        scene.Engine.StepUntil(
            () =>
            {
                // The condition runs as the frames advance, so it also serves to record the boss's
                // farthest point to the right.
                farthest = Math.Max(farthest, lose.boss!.Position.X);
                return placements.Count > 0;
            },
            1200,
            "the end of the boss level's lose animation");

        Assert.Equal(["round_lost_level_44"], placements);
        Assert.True(lose.rainImage!.SceneObject.ActiveSelf);
        Assert.Equal(LoseBossLevel.RainAlpha, lose.rainImage.Color.A, 3);
        var camera = Level.MainCamera!;
        // Orthographic size times aspect is half the width of the view; the boss must get past
        // that edge by the escape margin.
        Assert.InRange(farthest, (camera.OrthographicSize * camera.Aspect) + LoseBossLevel.EscapeMargin, float.MaxValue);
        Assert.Equal(2.5f, lose.speed);
        Assert.Empty(scene.Engine.Errors);
    }
}

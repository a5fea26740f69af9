/*
 * Checks the level number label and the pause button's nudge in a running level scene. The label
 * is compared for two level numbers, and the nudge is started by dispatching the popup outro event
 * on the scene's bus, then followed through the button's animator state and scale.
 */
using Engine.Animation;
using Engine.UI;
using Game.Core.UI.Tutorials;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

/// <summary>The band above the board: the level's number on the left, the pause button on the right.</summary>
public sealed class LevelTopBandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_level_s_number_stands_in_the_top_left_corner(int level)
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: level, withRoot: true);
        scene.Engine.Step(3);

        var text = scene.Find("LevelCanvas/" + LevelScene.LevelNumberName + "/Text").GetComponent<Text>()!;
        Assert.Equal("Level " + level, text.Value);
        Assert.True(text.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_lesson_popup_s_outro_swells_the_pause_button_once_and_it_settles_back()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Step(3);
        var place = scene.Find("LevelCanvas/PauseButton");
        var animator = place.GetComponent<Animator>()!;
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName(LevelScene.PauseNudgeState));

        scene.Bus.Dispatch(new FTUEPopupOutroFinishedEvent());
        scene.Engine.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(LevelScene.PauseNudgeState));
        // Keeps the largest scale seen over 60 frames. The swell is over by then, so a reading
        // after the loop alone would show only the resting size of 1.
        var peak = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Engine.Step();
            peak = MathF.Max(peak, place.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 1.15f, 1.3f);
        // Having left the nudge state after one event shows that the animation doesn't loop.
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName(LevelScene.PauseNudgeState));
        Assert.Equal(1f, place.Transform.LocalScale.X, 0.01f);
    }
}

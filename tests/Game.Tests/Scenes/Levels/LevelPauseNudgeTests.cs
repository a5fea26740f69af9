/*
 * Checks that the event ending a tutorial popup's outro sends the pause button through its nudge
 * animation once, growing and then returning to normal size.
 */
using Engine.Animation;
using Game.Core.UI.Tutorials;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelPauseNudgeTests
{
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
        // The swell is over before the loop ends, so the largest scale over 60 frames is kept; the
        // last scale alone would not show it.
        var peak = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Engine.Step();
            peak = MathF.Max(peak, place.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 1.15f, 1.3f);
        // Having left the nudge state shows that the animation does not loop.
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName(LevelScene.PauseNudgeState));
        Assert.Equal(1f, place.Transform.LocalScale.X, 0.01f);
    }
}

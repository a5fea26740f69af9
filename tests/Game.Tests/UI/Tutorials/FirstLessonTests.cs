/*
 * Plays the start of level 1 on a full game host and checks that the first lesson opens by itself
 * and ends with the first shot. The tutorial document has to be loaded before the level scene, so
 * the test does that in the beforeLoad hook. It then waits for the launcher to register the lesson
 * and dispatches a fired bubble.
 */
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Game.Core.UI.Tutorials;

namespace Game.Tests.UI.Tutorials;

public sealed class FirstLessonTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    private TutorialManager Manager => (TutorialManager)GlobalState.TutorialService!;

    [Fact]
    public void Level_1_opens_with_the_aiming_lesson_which_the_first_shot_ends()
    {
        game.WithLevelScene(levelNumber: 1, withRoot: true, beforeLoad: _ =>
        {
            game.Engine.Step();
            game.Bus.Dispatch(new RundleInitializedEvent(null!));
            game.Engine.StepUntil(() => Manager.Loaded, 60, "the tutorial document");
        });

        var launcher = TutorialLauncher.ForRun(game.Runtime);
        // The lesson arrives some frames after the scene, so the test waits on the launcher's
        // list, with 400 as the limit.
        game.Engine.StepUntil(() => launcher.registeredTutorials.Count == 1, 400, "the level-1 lesson");
        var lesson = launcher.registeredTutorials[0];
        Assert.Equal(Game.Gameplay.UI.Tutorials.InLevel.TutorialTemplates.FirstLesson, lesson.Name);
        Assert.True(Manager.TutorialActive);
        game.Engine.Step();

        game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(game.Runtime, "Shot")));
        game.Engine.Step();

        Assert.True(lesson.IsDestroyed);
        Assert.False(Manager.TutorialActive);
    }
}

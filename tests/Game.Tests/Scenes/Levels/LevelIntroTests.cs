/*
 * Follows the level intro step by step, from the raised board to the start of play. The first test
 * watches position, input blocking and events on the way down; the second counts the steps with
 * and without a held touch.
 */
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelIntroTests
{
    [Fact]
    public void The_board_comes_down_onto_its_resting_place_before_play_begins_and_play_starts_once()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        var intros = new List<bool>();
        EventBus.Current.AddEventHandler<LevelIntroCompleteEvent>(e => intros.Add(e.bossLevel));
        var starts = 0;
        EventBus.Current.AddEventHandler<LevelStartEvent>(() => starts++);
        var view = scene.Find("Level/GameView").Transform;
        var launcher = scene.Find("Level/Launcher").Transform.Position;
        scene.Engine.Step();
        Assert.True(view.Position.Y > LevelLayout.BoardRest.Y + 9f, "the board starts a screen of rows up");

        var lowest = view.Position.Y;
        // The pattern also fails on a missing component, so the loop ends whether the scroll
        // reports done or is gone.
        while (scene.Find("Level/IntroScroll").GetComponent<LevelIntroScroll>() is { IsDone: false })
        {
            Assert.True(GlobalState.Blockade!.InputBlocked, "no aiming during the intro");
            Assert.Equal(0, starts);
            // Equality is allowed, so the board may pause but not move back up.
            Assert.True(view.Position.Y <= lowest, "the board only comes down");
            Assert.Equal(launcher, scene.Find("Level/Launcher").Transform.Position);
            lowest = view.Position.Y;
            scene.Engine.Step();
        }

        Assert.Equal((Vector3)LevelLayout.BoardRest, view.Position);
        scene.StepUntilPlayable();
        // Extra steps after play has begun, so that a second start or intro event would be
        // counted.
        scene.Engine.Step(30);
        Assert.Equal([false], intros);
        Assert.Equal(1, starts);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void A_held_touch_brings_the_board_down_sooner()
    {
        // Builds a fresh scene per call, so the two counts differ only by the touch.
        int Frames(bool hold)
        {
            using var scene = GameTestHost.Create().WithLevelScene();
            var intro = scene.Find("Level/IntroScroll").GetComponent<LevelIntroScroll>()!;
            var backend = (Engine.Backends.HeadlessBackend)scene.Runtime.Backend;
            var frames = 0;
            while (!intro.IsDone)
            {
                // The touch is queued anew before each step, and only while the board is
                // scrolling.
                if (hold && intro.IsScrolling)
                {
                    backend.QueueTouch(new Vector2(270f, 480f), Engine.Backends.TouchPhase.Stationary);
                }

                scene.Engine.Step();
                // The limit turns an intro that never ends into a failure instead of a hang.
                Assert.True(++frames < 400, "the intro ends");
            }

            return frames;
        }

        // The gain must exceed 30 steps: if holding takes 100, not holding must take at least 131.
        Assert.True(Frames(hold: true) < Frames(hold: false) - 30);
    }
}

/*
 * Fires one shot in a level scene, once as a development build and once not, and compares what was
 * drawn along its path. Line events are counted and the shot is checked for a path component
 * during the flight, then both are judged after it settles.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using Game.Tools.Debug.Paths;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelShotPathTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_development_build_draws_a_shot_s_path_while_it_flies_and_stops_once_it_settles(bool development)
    {
        using var scene = GameTestHost.Create(configure: o => o with { DevelopmentBuild = development }).WithLevelScene();
        scene.StepUntilPlayable();
        var shot = AimLine.Instance!.shooterBubble!;
        var lines = 0;
        // The debug line source may be absent, in which case the count simply stays at zero.
        if (DebugLines.Of(scene.Runtime) is { } debugLines)
        {
            debugLines.LineDrawn += (_, _) => lines++;
        }

        var settled = false;
        var flying = false;
        EventBus.Of(scene.Runtime).AddEventHandler<BubbleSettledEvent>(_ => settled = true);
        var backend = scene.Engine.Backend;
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(200f, 300f), TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(200f, 300f), TouchPhase.Ended);
        scene.Engine.StepUntil(
            () =>
            {
                // Sampled on each check and latched with |=, because the component must be gone
                // again by the end and a single late look would miss it.
                flying |= shot.GetComponent<PathDebugger>() is not null;
                return settled;
            },
            300,
            "the shot to settle");
        scene.Engine.Step(2);

        Assert.Equal(development, flying);
        Assert.Equal(development, lines > 0);
        Assert.Null(shot.GetComponent<PathDebugger>());
    }
}

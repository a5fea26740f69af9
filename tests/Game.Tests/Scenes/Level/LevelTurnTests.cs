/*
 * Plays one whole turn through queued touches: press, drag, release, flight, landing and reload.
 * Each touch is followed by a step, because the input is queued and has to be handled before the
 * next phase is sent.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Board.Events;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Shot.Aim;
using LevelRoot = Game.Frame.StandIns.Level;

namespace Game.Tests.Scenes.Level;

public sealed class LevelTurnTests
{
    [Theory]
    [InlineData(200f, 300f)]
    [InlineData(20f, 560f)]
    public void A_shot_aimed_and_released_on_the_panel_flies_settles_where_the_line_said_and_the_next_bubble_loads(float dragX, float dragY)
    {
        using var scene = new LevelSceneFixture();
        scene.Host.Step(3);
        var line = AimLine.Instance!;
        // Kept before firing, because the line holds another bubble after the reload.
        var shot = line.shooterBubble!;
        var settled = new List<(SceneObject? Shot, Vector3 At)>();
        // The position is copied when the event arrives, so later movement of the shot cannot
        // change what is compared.
        EventBus.Of(scene.Host.Runtime).AddEventHandler<BubbleSettledEvent>(e => settled.Add((e.shooter, e.shooter!.Transform.Position)));
        var backend = scene.Host.Backend;

        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Host.Step();
        backend.QueueTouch(new Vector2(dragX, dragY), TouchPhase.Moved);
        scene.Host.Step();
        // Read after the drag has been handled and before the release, while the line still
        // describes this shot.
        var predicted = line.HitLocation;
        backend.QueueTouch(new Vector2(dragX, dragY), TouchPhase.Ended);
        scene.Host.Step();
        scene.Host.StepUntil(() => settled.Count > 0, 300, "the shot to settle");

        var (settledShot, at) = Assert.Single(settled);
        Assert.Same(shot, settledShot);
        Assert.True((at - predicted).Magnitude < 0.01f, $"landed at {at}, the line said {predicted}");
        scene.Host.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 600, "the next bubble");
        Assert.Equal(24, LevelRoot.levelState.remainingBubbles);
        Assert.Empty(scene.Host.Errors);
    }
}

/*
 * Drives bubbles through falling and scoring and reads the outcome from the rig's log and from the
 * components. Each test builds its own ObjectRig, makes bubbles with the component it examines,
 * calls MakeBubbleFall or dispatches score events, and steps the host where frames matter.
 * AnyFalling is checked beside the log because it has to turn false once the falling bubble has
 * died or been destroyed.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Config;
using Game.Gameplay.Board.Events;

namespace Game.Tests.Board.Objects;

public sealed class CullingTests
{
    // The heights the falling bubble takes, one a frame, and the frame on which it dies (0: when it is culled).
    [Theory]
    [InlineData(0f, new[] { -0.5f }, 0)]
    [InlineData(1f, new[] { -0.5f, -1f, -1.5f }, 3)]
    [InlineData(1f, new[] { 0.5f, 0f, -0.5f, -1f }, 4)]
    [InlineData(1f, new[] { -0.5f, 0f, -0.5f, -1f }, 4)]
    public void OnlyTheWayDownCountsTowardsTheFallDistance(float distance, float[] heights, int dyingFrame)
    {
        // Equal bounds leave one possible distance, so the dying frame can be foretold. With
        // distance 1 and heights 0.5, 0, -0.5, -1 the drops add up to 0.5, 1 and 1.5: the bubble
        // survives exactly 1 and dies on frame 4.
        using var rig = new ObjectRig(new ReactionConfig { cullMinDistance = distance, cullMaxDistance = distance });
        var model = rig.Make<BubbleDeath>("Falling", build: o => o.AddComponent<BubbleCuller>());
        var bubble = model.SceneObject!;
        // Without a body no physics moves the bubble, so its height is just what the loop writes.
        SceneObject.DestroyImmediate(bubble.GetComponent<Rigidbody2D>()!);

        model.MakeBubbleFall();
        var frame = 0;
        foreach (var y in heights)
        {
            // Looking before moving lets distance 0 finish with frame 0, because that bubble is
            // already dead when MakeBubbleFall returns.
            if (rig.Log.Contains("die Falling Cull"))
            {
                break;
            }

            Assert.True(BubbleCuller.AnyFalling(rig.Host.Runtime));
            bubble.Transform.LocalPosition = new Vector3(0f, y, 0f);
            rig.Host.Step();
            frame++;
        }

        Assert.Contains("die Falling Cull", rig.Log);
        Assert.Equal(dyingFrame, frame);
        Assert.False(BubbleCuller.AnyFalling(rig.Host.Runtime));
    }

    [Fact]
    public void AFallingBubbleIsPushedAndABreakingOneDiesWhereItHangs()
    {
        // Fixed forces make the push predictable, and a distance of 5 keeps the falling bubble
        // alive through the single step below.
        var pushing = new ReactionConfig { cullMinXForce = 3f, cullMaxXForce = 3f, cullMinYForce = 2f, cullMaxYForce = 2f, cullMinDistance = 5f, cullMaxDistance = 5f };
        using var rig = new ObjectRig(pushing);
        var falling = rig.Make<BubbleDeath>("Falling", build: o => o.AddComponent<BubbleCuller>());
        var breaking = rig.Make<BubbleDeath>("Breaking", build: o => o.AddComponent<BreakOnCull>());
        breaking.SceneObject!.Transform.Position = new Vector3(1f, 2f, 0f);

        falling.MakeBubbleFall();
        breaking.MakeBubbleFall();

        var body = falling.SceneObject!.GetComponent<Rigidbody2D>()!;
        Assert.False(body.IsKinematic);
        // No frame has run yet, so the breaking bubble must have gone through its whole death
        // inside MakeBubbleFall.
        Assert.Equal(["die Breaking Cull", "exile Breaking", "destroyed Breaking Cull 10"], rig.Log);
        Assert.True(breaking.SceneObject.GetComponent<Rigidbody2D>()!.IsKinematic);
        rig.Host.Step();
        Assert.True(body.Velocity.X > 0f);

        // Only the falling one counts as falling, until its object goes.
        Assert.True(BubbleCuller.AnyFalling(rig.Host.Runtime));
        SceneObject.DestroyImmediate(falling.SceneObject);
        Assert.False(BubbleCuller.AnyFalling(rig.Host.Runtime));
    }

    [Fact]
    public void AnInactiveBubbleNeitherFallsNorDies()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Hidden", build: o => o.AddComponent<BubbleCuller>());
        // Deactivated before the fall is requested, so the request itself must be refused: the
        // body stays kinematic and nothing is logged.
        model.SceneObject!.SetActive(false);

        model.MakeBubbleFall();
        rig.Host.Step();

        Assert.Empty(rig.Log);
        Assert.True(model.SceneObject.GetComponent<Rigidbody2D>()!.IsKinematic);
    }

    [Fact]
    public void AScoreAddsUpWhatItsOwnBubbleIsGiven()
    {
        using var rig = new ObjectRig();
        var scored = rig.Make<BubbleDeath>("Scored", build: o => o.AddComponent<BubbleScore>());
        var other = rig.Make<BubbleDeath>("Other");
        rig.Host.Step();

        BubbleScoreEvent.Dispatch(scored, 20);
        BubbleScoreEvent.Dispatch(other, 50);
        BubbleScoreEvent.Dispatch(scored, 5);

        // 20 + 5; the 50 went to the other bubble and must not be counted here.
        Assert.Equal(25, scored.SceneObject!.GetComponent<BubbleScore>()!.Score);
    }
}

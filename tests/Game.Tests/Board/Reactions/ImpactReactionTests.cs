/*
 * Checks ImpactReaction, which briefly pushes bubbles away from an impact point and then puts them
 * back. Shakable places a bubble with a circle collider on the x axis, and Impact dispatches a
 * reaction centred on the origin, so a positive x means a push to the right. Place reads the moved
 * position, while Offset reads the collider offset that counters it. Tests step the host to a
 * chosen moment or until the scheduler is idle and compare the two.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;

namespace Game.Tests.Board.Reactions;

public sealed class ImpactReactionTests : ReactionFixture
{
    private const float Distance = 0.2f;

    public ImpactReactionTests()
    {
        // A known duration and distance are set before a reaction is made, so the expected
        // positions can be computed.
        Config.impactEffect.duration = 0.5f;
        Config.impactEffect.distance = Distance;
    }

    /// <summary>
    /// At 0.5 the push is 2 * 0.2 = 0.4, so the bubble stands at 0.9; from 1.5 on it is 0.2. At 0
    /// there is no direction to push in, and the bubble stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 1f)]
    public void ABubbleIsPushedAwayFromTheImpactTwiceAsFarWithinOneBubbleSize(float away, float times)
    {
        var bubble = Shakable("near", away);

        Impact(bubble);
        Host.Step(2);

        Assert.Equal(new Vector2(away + (away > 0f ? times * Distance : 0f), 0f), Place(bubble), Approx);
        // The offset is the exact opposite of the push: 0.9 - 0.4 = 0.5, so the collider stays at
        // the bubble's grid place while the bubble moves.
        Assert.Equal(new Vector2(-(away > 0f ? times * Distance : 0f), 0f), Offset(bubble), Approx);
        Assert.Equal(BubbleState.Alive, bubble.State);
    }

    [Fact]
    public void ACurveThatTouchesZeroPicksTheShakeUpAgainAndEndsOnTheGrid()
    {
        // The curve rests at 0 between 0.3 and 0.6 and ends at 1, so the return to the grid cannot
        // come from the curve's last value.
        Config.impactEffect.easing = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0f), new Keyframe(0.6f, 0f), new Keyframe(1f, 1f));
        var bubble = Shakable("b", 1f);
        var offsets = new List<Vector2>();

        Impact(bubble);
        Host.StepUntil(() =>
        {
            offsets.Add(Offset(bubble));
            return !Scheduler.IsProcessing;
        }, 100, "the shake to end");

        // Scaling from the previous offset would break down once that is zero; a NaN or an
        // infinity would show here.
        Assert.All(offsets, o => Assert.True(float.IsFinite(o.X) && float.IsFinite(o.Y)));
        // The search starts at index 2 to pass over samples taken before the push is visible.
        var firstZero = offsets.FindIndex(2, o => o == Vector2.Zero);
        Assert.Contains(offsets.Skip(firstZero), o => o.X < -0.01f);
        Assert.Equal(Vector2.Zero, Offset(bubble));
        Assert.Equal(new Vector2(1f, 0f), Place(bubble), Approx);
    }

    /// <summary>
    /// Zero and negative durations leave no time to animate over, so the reaction has to become
    /// ready and complete in the same frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AShakeWithoutDurationRestoresAndCompletesInItsFirstStep(float duration)
    {
        Config.impactEffect.duration = duration;
        var bubble = Shakable("b", 0.5f);
        var reaction = Impact(bubble);
        var (readyAt, completedAt) = (-1, -1);
        reaction.OnReady += _ => readyAt = Frame;
        reaction.OnComplete += _ => completedAt = Frame;

        StepUntilIdle();

        Assert.Equal(readyAt, completedAt);
        Assert.Equal((Vector2.Zero, BubbleState.Alive), (Offset(bubble), bubble.State));
        Assert.Equal(new Vector2(0.5f, 0f), Place(bubble), Approx);
    }

    [Fact]
    public void ASecondImpactGivesAShakingBubbleNoSecondPushAndTheFirstToEndPutsItBack()
    {
        var bubble = Shakable("b", 0.5f);
        Impact(bubble);
        Host.Step(4);

        // A second push would add to this offset. The small tolerance allows for rounding, while
        // the shake may fade in the meantime.
        var before = Offset(bubble);
        Impact(bubble);
        Host.Step(2);
        Assert.True(Offset(bubble).Magnitude <= before.Magnitude + 1e-5f);

        Host.StepUntil(() => Offset(bubble) == Vector2.Zero, 20, "the first shake to end");
        // The bubble is already back, but the second reaction still runs. When that one ends, it
        // must not move the bubble again.
        Assert.True(Scheduler.IsProcessing);
        StepUntilIdle();
        Assert.Equal(Vector2.Zero, Offset(bubble));
        Assert.Equal(new Vector2(0.5f, 0f), Place(bubble), Approx);
    }

    [Fact]
    public void ABubbleKilledDuringTheShakeLeavesItAndIsNotMovedBack()
    {
        var (killed, kept) = (Shakable("killed", 0.5f), Shakable("kept", -0.5f));
        Impact(killed, kept);
        Host.Step(4);

        // The bubble dies in mid-shake, so its offset freezes at the current value, while the
        // other bubble in the same reaction is still restored.
        killed.State = BubbleState.Dead;
        var left = Offset(killed);
        StepUntilIdle();

        Assert.Equal(left, Offset(killed));
        Assert.NotEqual(Vector2.Zero, left);
        Assert.Equal(Vector2.Zero, Offset(kept));
    }

    /// <summary>
    /// Vectors closer than 1e-4 count as equal. The hash is constant because two nearly equal
    /// vectors would otherwise hash differently and break the comparer's contract.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Approx =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-4f, v => 0);

    private Bubble Shakable(string name, float x)
    {
        var sceneObject = new SceneObject(name);
        // Offset reads this collider and fails on a bubble without one.
        sceneObject.AddComponent<CircleCollider2D>();
        sceneObject.Transform.Position = new Vector3(x, 0f, 0f);
        return Node(name, sceneObject: sceneObject);
    }

    private static ImpactReaction Impact(params Bubble[] bubbles)
    {
        var reaction = new ImpactReaction(Vector3.Zero, Vector3.Zero, bubbles);
        ReactionEvent.Dispatch(reaction);
        return reaction;
    }

    private static Vector2 Place(Bubble bubble) =>
        new(bubble.SceneObject!.Transform.Position.X, bubble.SceneObject.Transform.Position.Y);

    private static Vector2 Offset(Bubble bubble) => bubble.SceneObject!.GetComponent<Collider2D>()!.Offset;
}

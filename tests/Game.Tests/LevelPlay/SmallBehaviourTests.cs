/*
 * Covers several small scene behaviours that have little in common: overlays, movers, a rotator,
 * an orphaning object, a kinematic switch, a tap animation and a tutorial chest. Each test builds
 * bare objects, triggers the behaviour by an event, a direct call or an activation, and steps the
 * shared host where the effect takes frames. A step lasts 0.1 seconds, which the animation lengths
 * below rely on.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using Game.Core.Quests;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(0.1).WithTransforms().WithUpdates(registered: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_overlay_culls_its_bubble_once_when_that_bubble_settles_and_an_orphan_overlay_does_nothing()
    {
        var culled = new List<string>();
        EventBus.Current.AddEventHandler<CullBubbleEvent>(e => culled.Add(e.Model!.SceneObject!.Name));
        // The overlay finds its bubble through its parent, so the bubble is bound to its model and
        // the overlay attached before the first step.
        var bubble = new SceneObject("Shot");
        bubble.AddComponent<BubbleModelHolder>();
        BoardObjects.Bind(bubble, new Bubble(Game.Tests.Shot.Snapping.SnapRig.Definition(), bubble));
        var overlay = new SceneObject("Overlay");
        overlay.SetParent(bubble, worldPositionStays: false);
        overlay.AddComponent<OverlayCullOnSettled>();
        // Has no parent bubble, so the settled events must pass it by without an error being
        // logged.
        new SceneObject("Loose").AddComponent<OverlayCullOnSettled>();
        game.Engine.Step();

        BubbleSettledEvent.Dispatch(new SceneObject("Other"));
        BubbleSettledEvent.Dispatch(null);
        Assert.Empty(culled);
        BubbleSettledEvent.Dispatch(bubble);
        // The second settling of the same bubble must not cull it again.
        BubbleSettledEvent.Dispatch(bubble);

        Assert.Equal(["Shot"], culled);
        Assert.Empty(game.Engine.Errors);
    }

    /// <summary>
    /// The heading is the movement's angle plus the offset, negated when inverted. Moving down
    /// gives -90 + 10 = -80; moving up with an offset of 90 gives 180, inverted to -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, false, 45f)]
    [InlineData(0f, -1f, 10f, false, -80f)]
    [InlineData(-1f, 0f, 0f, true, -180f)]
    [InlineData(0f, 1f, 90f, true, -180f)]
    public void A_trajectory_rotator_heads_along_its_movement_and_keeps_its_heading_at_rest(float dx, float dy, float offset, bool invert, float expected)
    {
        var o = new SceneObject("Trail");
        // Kept inactive until the fields are set, so the component wakes with them and takes the
        // later move from the origin as its movement.
        o.SetActive(false);
        var particles = o.AddComponent<ParticleSystem>();
        var rotator = o.AddComponent<TrajectoryRotator>();
        (rotator.offset, rotator.invert) = (offset, invert);
        o.SetActive(true);

        o.Transform.Position = new Vector3(dx, dy, 0f);
        game.Engine.Step();
        var heading = Angle(o);
        game.Engine.Step(2);

        Assert.Equal(Normal(expected), Normal(heading), 3);
        Assert.Equal(Normal(expected), Normal(Angle(o)), 3);
        // The factor converts degrees to radians. This check does not wrap the angle, so the
        // particles must get -80 degrees and not the equivalent 280.
        Assert.Equal(expected * 0.017453292f, particles.StartRotation.Min, 4);

        o.SetActive(false);
        // Moving while inactive must not turn the object.
        o.Transform.Position = new Vector3(dx + 5f, dy, 0f);
        game.Engine.Step();
        Assert.Equal(Normal(expected), Normal(Angle(o)), 3);
    }

    /// <summary>
    /// Reparenting keeps the world position and adds the offset: 4 + 0.5 = 4.5 on y. The other
    /// mover takes the target's x and z, while its locked y stays at -1.
    /// </summary>
    [Fact]
    public void Movers_go_under_the_registered_parent_with_an_offset_or_onto_it_but_for_locked_axes()
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        game.Transforms.Register(target, TransformUsage.Umbrella);
        var parented = new SceneObject("Parented").AddComponent<MoveToRegisteredParent>();
        (parented.usage, parented.offset) = (TransformUsage.Umbrella, new Vector3(0f, 0.5f, 0f));
        parented.Transform.Position = new Vector3(4f, 4f, 0f);
        var moved = new SceneObject("Moved").AddComponent<MoveToRegisteredTransform>();
        (moved.usage, moved.lockY) = (TransformUsage.Umbrella, true);
        moved.Transform.Position = new Vector3(-1f, -1f, -1f);

        parented.Move();
        moved.Move();

        Assert.Same(target, parented.Transform.Parent);
        Assert.Equal(new Vector3(4f, 4.5f, 0f), parented.Transform.Position);
        Assert.Equal(new Vector3(1f, -1f, 3f), moved.Transform.Position);
    }

    [Fact]
    public void A_mover_without_a_registered_transform_stays_where_it_is()
    {
        var parented = new SceneObject("Parented").AddComponent<MoveToRegisteredParent>();
        parented.usage = TransformUsage.Umbrella;

        parented.Move();
        new SceneObject("Moved").AddComponent<MoveToRegisteredTransform>().Move();

        Assert.Null(parented.Transform.Parent);
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void An_orphan_leaves_its_parent_a_frame_after_each_enabling_keeping_its_place()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        var child = new SceneObject("Child");
        child.SetParent(parent, worldPositionStays: false);
        child.AddComponent<OrphanObject>();
        // Still attached here, because leaving the parent waits for the next frame.
        Assert.Same(parent, child.Parent);

        game.Engine.Step();
        Assert.Null(child.Parent);
        // The child's local position is zero under a parent at x = 2, so keeping its place means a
        // world x of 2.
        Assert.Equal(new Vector3(2f, 0f, 0f), child.Transform.Position);

        // A second round of disabling and enabling shows that the detaching is not limited to the
        // first start.
        child.SetActive(false);
        child.SetParent(parent, worldPositionStays: true);
        child.SetActive(true);
        Assert.Same(parent, child.Parent);
        game.Engine.Step();
        Assert.Null(child.Parent);
    }

    [Fact]
    public void A_body_is_made_kinematic_as_it_wakes()
    {
        var o = new SceneObject("Body");
        // Inactive while being built, because the component acts as it wakes and needs `body`
        // assigned by then.
        o.SetActive(false);
        var body = o.AddComponent<Rigidbody2D>();
        o.AddComponent<MakeKinematic>().body = body;
        Assert.False(body.IsKinematic);

        o.SetActive(true);

        Assert.True(body.IsKinematic);
    }

    [Fact]
    public void A_tap_plays_its_animation_once_then_the_interrupted_loop_and_taps_or_other_tracks_meanwhile_change_nothing()
    {
        var o = new SceneObject("Kid");
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.InitialAnimation = "idle";
        skeleton.SkeletonData = new SkeletonData("kid")
            .AddAnimation(new AnimationClip("idle", 1f, loop: true))
            .AddAnimation(new AnimationClip("wave", 0.35f))
            .AddAnimation(new AnimationClip("jump", 0.2f));
        var tap = o.AddComponent<TapToAnimateUCR>();
        tap.animationToPlay = "wave";
        game.Engine.Step();

        tap.Animate();
        // Another track must neither end the tap's animation nor be mistaken for it: "jump" lasts
        // 0.2 seconds and is over before the next check, yet "wave" must still count as playing.
        skeleton.AnimationState!.SetAnimation(1, "jump", false);
        // If this second tap were accepted, it would store "wave" as the interrupted animation and
        // "idle" would not come back.
        tap.Animate();
        Assert.Equal(("wave", false), Track0(skeleton));
        Assert.True(tap.IsAnimating);

        // Three steps make 0.3 seconds, just short of the 0.35 of "wave"; two more bring it to 0.5
        // and past the end.
        game.Engine.Step(3);
        Assert.Equal(("wave", false), Track0(skeleton));
        game.Engine.Step(2);

        Assert.Equal(("idle", true), Track0(skeleton));
        Assert.False(tap.IsAnimating);
    }

    /// <summary>
    /// The chest stays when both flags match what it expects. In the last two rows a single
    /// differing flag is enough to destroy it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    public void A_tutorial_chest_stays_only_while_the_bronze_quest_is_as_it_was_made_for(bool collected, bool complete, bool wantCollected, bool wantComplete, bool stays)
    {
        game.WithRoot().WithPlayerState();
        var quests = new FakeQuestService();
        ServiceRepository.Of(game.Runtime).SetInstance<QuestService>(quests);
        // Bronze needs 1 point of progress, so a progress of 1 completes the quest and 0 leaves it
        // open.
        var bronze = new Quest(new QuestDefinition { id = "pop", difficulty = { [QuestRatingType.Bronze] = 1 } }, QuestRatingType.Bronze);
        (bronze.QuestProgress.progress, bronze.Collected) = (complete ? 1 : 0, collected);
        quests.QuestMap[QuestRatingType.Bronze] = bronze;
        var chest = new SceneObject("Chest");
        var check = chest.AddComponent<TutorialChestDestroyCheck>();
        (check.collected, check.complete) = (wantCollected, wantComplete);

        game.Engine.Step(2);

        Assert.Equal(stays, !chest.IsDestroyed);
    }

    /// <summary>
    /// The chest expects a collected quest, but with no service there is nothing to compare
    /// against, and it must stay.
    /// </summary>
    [Fact]
    public void Without_a_quest_service_the_tutorial_chest_stays()
    {
        var chest = new SceneObject("Chest");
        chest.AddComponent<TutorialChestDestroyCheck>().collected = true;

        game.Engine.Step(2);

        Assert.False(chest.IsDestroyed);
    }

    /// <summary>
    /// An empty track yields "none", so a comparison fails with a readable value instead of a null
    /// reference.
    /// </summary>
    private static (string, bool) Track0(SkeletonAnimation skeleton) =>
        skeleton.AnimationState!.GetCurrent(0) is { } entry ? (entry.Animation.Name, entry.Loop) : ("none", false);

    private static float Angle(SceneObject o) => o.Transform.EulerAngles.Z;

    /// <summary>
    /// Wraps an angle into 0 up to but not including 360, so that -80 and 280 compare equal. The
    /// added 360 is needed because the remainder keeps the sign of a negative input.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

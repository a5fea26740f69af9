/*
 * Tests for the leaf obstacle, which pops on contact with a bubble not attached to it once the
 * level intro is over, and which shots fly through. The tests take the leaf from PopperTemplates
 * and bind it to a node, then drive it through direct contact calls, real physics steps or events
 * on the current EventBus. They also pin down which layer the leaf is on, that its touch trigger
 * is the template's own, and that all leaves are culled when the bubble party is prepared.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class LeafTests
{
    /// <summary>
    /// The first row is the one case that pops; each later row changes a single condition, the
    /// intro or the contact, and expects silence.
    /// </summary>
    [Theory]
    [InlineData(true, "other", "0 Pop leaf")]
    [InlineData(false, "other", null)]
    [InlineData(true, "attached", null)]
    [InlineData(true, "itself", null)]
    [InlineData(true, "none", null)]
    [InlineData(true, "invincible", null)]
    public void ALeafPopsOnContactWithAnUnattachedBubbleAfterTheIntro(bool introOver, string contact, string? posted)
    {
        using var rig = new PopperRig();
        var (leaf, obstacle) = Leaf(rig);
        var attached = rig.Make("attached");
        leaf.Connect(attached);
        if (introOver)
        {
            EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        }

        if (contact == "invincible")
        {
            leaf.SubState = BubbleSubState.Invincible;
        }

        var other = contact switch
        {
            "attached" => attached.SceneObject!,
            "itself" => leaf.SceneObject!,
            "none" => new SceneObject(rig.Runtime, "wall"),
            _ => rig.Make("other").SceneObject!,
        };
        // The wall has no BubbleModelBehaviour, so the "none" row passes null, which must be
        // accepted and pop nothing.
        obstacle.CollisionCheck(other.GetComponent<BubbleModelBehaviour>());

        Assert.Equal(posted is null ? [] : [posted], rig.Posted);
    }

    [Fact]
    public void AShotFliesThroughALeafAndPopsIt()
    {
        using var rig = new PopperRig();
        ShotPhysics.Configure(rig.Runtime);
        Leaf(rig);
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        var shot = rig.Make("shot", position: new Vector2(-3f, 0f)).SceneObject!;
        shot.Layer = ObjectLayers.Shooter;
        // The body is made dynamic and weightless with a speed of 20 to the right, so it flies
        // level from x -3 and its x position alone tells whether the leaf stopped it.
        var body = shot.GetComponent<Rigidbody2D>()!;
        (body.IsKinematic, body.GravityScale, body.Velocity) = (false, 0f, new Vector2(20f, 0f));

        rig.Objects.Host.Step(30);

        // Cutting two characters drops a one-digit frame number and its space, so the exact frame
        // of contact does not matter as long as it is below 10.
        Assert.Equal("Pop leaf", Assert.Single(rig.Posted)[2..]);
        Assert.True(shot.Transform.Position.X > 1f);
    }

    [Fact]
    public void OnlyBeginningTriggerContactsCount()
    {
        using var rig = new PopperRig();
        var (_, obstacle) = Leaf(rig);
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        var other = rig.Make("other").SceneObject!.GetComponent<CircleCollider2D>()!;

        // The same collider is reported twice, so the begins flag alone decides between silence
        // and a pop.
        obstacle.TriggerContact(other, begins: false);
        Assert.Empty(rig.Posted);
        obstacle.TriggerContact(other, begins: true);

        Assert.Equal(["0 Pop leaf"], rig.Posted);
    }

    [Fact]
    public void EveryLeafDropsWhenTheBubblePartyIsPrepared()
    {
        using var rig = new PopperRig();
        Leaf(rig);
        Leaf(rig, "leaf2");

        EventBus.Current.Dispatch(new PrepareForBubblePartyEvent());
        // The repeated event must not cull a leaf again: the log keeps one line for each leaf.
        EventBus.Current.Dispatch(new PrepareForBubblePartyEvent());

        Assert.Equal(["0 Cull leaf", "0 Cull leaf2"], rig.Posted);
    }

    [Fact]
    public void ALeafIsSolidOnlyWhileInvincibleAndItsActivationNeverMovesIt()
    {
        using var rig = new PopperRig();
        var (leaf, _) = Leaf(rig);
        var sceneObject = leaf.SceneObject!;
        // The layer is first read after a step, when the leaf has to be on ShooterIgnore.
        rig.Objects.Host.Step();
        Assert.Equal((int)Layers.ShooterIgnore, sceneObject.Layer);

        // Activation must leave the layer as it is, or an active leaf would no longer let shots
        // through.
        leaf.Active = true;
        Assert.Equal((int)Layers.ShooterIgnore, sceneObject.Layer);
        leaf.SubState = BubbleSubState.Invincible;
        Assert.Equal(ObjectLayers.SceneObjects, sceneObject.Layer);
        // Ending the invincibility has to bring the pass-through layer back, not just stop the
        // protection.
        leaf.SubState = BubbleSubState.None;
        Assert.Equal((int)Layers.ShooterIgnore, sceneObject.Layer);
    }

    [Fact]
    public void ALeafKeepsItsTemplateTriggerAndNeverRecordsTouchingBubbles()
    {
        using var rig = new PopperRig();
        var (leaf, _) = Leaf(rig);
        var attachments = leaf.SceneObject!.GetComponent<LeafBubbleAttachments>()!;
        // Kept from before the first step, so the Same check below proves that starting the
        // component did not swap the trigger.
        var trigger = attachments.TouchTrigger!;
        rig.Objects.Host.Step();

        attachments.OnTriggerEnter2D(rig.Make("other").SceneObject!.GetComponent<CircleCollider2D>()!);

        Assert.Same(trigger, attachments.TouchTrigger);
        Assert.Equal(0.75f, trigger.Radius);
        // A third circle collider would mean that another trigger had been added beside the
        // template's.
        Assert.Equal(2, leaf.SceneObject.GetComponents<CircleCollider2D>().Count);
        Assert.Empty(leaf.Touching);
        Assert.Throws<InvalidOperationException>(() => attachments.TouchTrigger = null);
    }

    /// <summary>
    /// Uses the template and Bind instead of Make, because the tests need the colliders and leaf
    /// components that the template brings along.
    /// </summary>
    private static (Bubble Leaf, LeafObstacle Obstacle) Leaf(PopperRig rig, string name = "leaf")
    {
        var sceneObject = PopperTemplates.Leaf(rig.Runtime);
        return (rig.Bind(sceneObject, name, BubbleType.Leaf), sceneObject.GetComponent<LeafObstacle>()!);
    }
}

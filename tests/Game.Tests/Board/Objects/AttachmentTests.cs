/*
 * Follows a board bubble through its links and its end: attaching to neighbours, tracking touches,
 * answering the cull sweep, popping, falling and being destroyed. ObjectRig makes the bubbles and
 * gathers a log of their deaths and culls, so the tests act on a model or dispatch an event and
 * then read the log, the neighbour lists or the touching set. The sweep reaches bubbles through
 * the shared event bus, which makes it matter when a bubble stops listening.
 */
using Engine.Core;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Events;
using Game.Core.Board.Graph;

namespace Game.Tests.Board.Objects;

public sealed class AttachmentTests
{
    [Fact]
    public void APoppedBubbleLeavesTheCastsBeforeItsDeathStarts()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Red");
        // Starts at -1, which is no layer, so a death event that never fires fails the check. The
        // handler reads the layer at the moment of death; reading it after PopBubble would not
        // prove the order.
        var layerAtDeath = -1;
        model.SceneObject!.GetComponent<BaseBubbleDeath>()!.OnDie += _ => layerAtDeath = model.SceneObject.Layer;

        model.PopBubble();

        Assert.Equal(ObjectLayers.IgnoreRayCast, layerAtDeath);
        Assert.Equal("die Red Pop", rig.Log[0]);
    }

    /// <summary>
    /// Both layer and type decide: a red bubble answers on two layers only, and a ceiling piece
    /// does not answer even on a layer where a red one does.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Red, ObjectLayers.SceneObjects, true)]
    [InlineData(BubbleType.Red, ObjectLayers.LowPhysics, true)]
    [InlineData(BubbleType.Red, ObjectLayers.FallingObjects, false)]
    [InlineData(BubbleType.Red, ObjectLayers.IgnoreRayCast, false)]
    [InlineData(BubbleType.Ceiling, ObjectLayers.SceneObjects, false)]
    public void TheCullAllSweepAsksForBoardBubblesOnly(BubbleType type, int layer, bool culled)
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Swept", ObjectRig.Definition(type));
        // Set after the bubble is built, so the sweep has to go by the layer the bubble is on now.
        model.SceneObject!.Layer = layer;

        EventBus.Current.Dispatch(new CullAllBubblesEvent());

        Assert.Equal(culled, rig.Log.Contains("cull Swept"));
    }

    [Fact]
    public void PoppedAndDisconnectedBubblesNoLongerAnswerTheSweep()
    {
        using var rig = new ObjectRig();
        rig.Make<BubbleDeath>("Popped").PopBubble();
        var fallen = rig.Make<BubbleDeath>("Fallen");
        // The sweep accepts this layer, so the missing cull line must come from the fall and not
        // from where the bubble started.
        fallen.SceneObject!.Layer = ObjectLayers.LowPhysics;
        fallen.MakeBubbleFall();

        EventBus.Current.Dispatch(new CullAllBubblesEvent());

        Assert.DoesNotContain(rig.Log, line => line.StartsWith("cull", StringComparison.Ordinal));
    }

    [Fact]
    public void AttachingLinksBothNodesAndOnlyABubbleCountsAsANeighbour()
    {
        using var rig = new ObjectRig();
        var red = rig.Make<BubbleDeath>("Red");
        var blue = rig.Make<BubbleDeath>("Blue");
        var attachments = red.SceneObject!.GetComponent<BubbleAttachments>()!;

        attachments.Attach(blue.SceneObject!);
        // The wall has no bubble model, so attaching it must neither fail nor add an entry to the
        // neighbour list.
        attachments.Attach(new SceneObject(rig.Host.Runtime, "Wall"));

        Assert.Equal([blue], red.NeighborList);
        // Attach was called on red only, yet blue knows red too: one call has to write both sides
        // of the link.
        Assert.Equal([red], blue.NeighborList);
    }

    [Fact]
    public void TheTouchTriggerIsASecondDisabledColliderScaledFromTheBubble()
    {
        using var rig = new ObjectRig();
        var bubble = rig.Make<BubbleDeath>("Red").SceneObject!;
        rig.Host.Step();

        var trigger = bubble.GetComponent<BubbleAttachments>()!.TouchTrigger!;
        Assert.Equal(2, bubble.GetComponents<CircleCollider2D>().Count);
        // The trigger starts disabled, so it reports no touches until it is switched on.
        Assert.Equal((true, false, 0.75f), (trigger.IsTrigger, trigger.Enabled, trigger.Radius));
    }

    [Fact]
    public void AnExitCausedBySwitchingTheOtherBubbleOffKeepsItTouching()
    {
        using var rig = new ObjectRig();
        var red = rig.Make<BubbleDeath>("Red");
        var blue = rig.Make<BubbleDeath>("Blue");
        var green = rig.Make<BubbleDeath>("Green");
        var attachments = red.SceneObject!.GetComponent<BubbleAttachments>()!;
        var blueCollider = blue.SceneObject!.GetComponent<CircleCollider2D>()!;
        var greenCollider = green.SceneObject!.GetComponent<CircleCollider2D>()!;

        attachments.OnTriggerEnter2D(blueCollider);
        // Entering twice counts once, so three enter calls leave two touching bubbles.
        attachments.OnTriggerEnter2D(blueCollider);
        attachments.OnTriggerEnter2D(greenCollider);
        Assert.Equal(2, red.Touching.Count());

        // The order matters: blue's collider is already off when its exit arrives, so the exit is
        // ignored. Green's collider is still on, so its exit is a real parting and removes it.
        blueCollider.Enabled = false;
        attachments.OnTriggerExit2D(blueCollider);
        attachments.OnTriggerExit2D(greenCollider);

        Assert.Equal([blue], red.Touching);
    }

    [Fact]
    public void ADestroyedBubbleLeavesTheDifficultyRegisterAndStopsListening()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Red");
        PIDBubbleRegister.RegisterBubble(model);

        // Destroys at once and not at the end of a frame, so the sweep and the pop below meet a
        // model whose object is already gone.
        SceneObject.DestroyImmediate(model.SceneObject!);
        EventBus.Current.Dispatch(new CullAllBubblesEvent());
        model.PopBubble();

        Assert.Empty(PIDBubbleRegister.AllRegisteredBubbles);
        Assert.Empty(rig.Log);
    }
}

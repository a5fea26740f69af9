/*
 * Checks what a bubble switches off while its node is inactive: its layer, listed objects and
 * behaviours, attachments, and rope joints. The tests build a bubble with a performance manager,
 * toggle model.Active and compare the state straight after, without a step, so the change has to
 * happen within the setter. A host step beforehand lets newly added components start.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;

namespace Game.Tests.Board.Objects;

public sealed class PerformanceTests
{
    [Fact]
    public void ANewBubbleSitsOnTheLowLayerWithItsPartsOffUntilItsNodeIsActivated()
    {
        using var rig = new ObjectRig();
        SceneObject glow = null!;
        BubbleScore score = null!;
        var model = rig.Make<BubbleDeath>("Red", build: o =>
        {
            glow = new SceneObject(rig.Host.Runtime, "Glow");
            score = o.AddComponent<BubbleScore>();
            var manager = o.AddComponent<BubblePerformanceManager>();
            // The null entries in both lists check that gaps are skipped rather than ending the
            // toggling.
            manager.toggleObjects = [glow, null];
            manager.toggleBehaviours = [null, score];
        });
        rig.Host.Step();
        Assert.Equal((ObjectLayers.LowPhysics, false, false), (model.SceneObject!.Layer, glow.ActiveSelf, score.Enabled));

        model.Active = true;
        Assert.Equal((ObjectLayers.SceneObjects, true, true), (model.SceneObject.Layer, glow.ActiveSelf, score.Enabled));

        model.Active = false;
        Assert.Equal((ObjectLayers.LowPhysics, false, false), (model.SceneObject.Layer, glow.ActiveSelf, score.Enabled));
    }

    [Fact]
    public void AShotKeepsItsLayerAndAnAttachmentRegisteredLateTakesTheCurrentState()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Shot", build: o => o.AddComponent<BubblePerformanceManager>());
        var shot = model.SceneObject!;
        rig.Host.Step();
        // The shooter layer is set by hand after the start; ForceActive must not put the bubble
        // back on the normal layer.
        shot.Layer = ObjectLayers.Shooter;
        shot.GetComponent<BubblePerformanceManager>()!.ForceActive();
        Assert.Equal(ObjectLayers.Shooter, shot.Layer);

        var child = new SceneObject(rig.Host.Runtime, "Overlay");
        child.SetParent(shot);
        var lamp = new SceneObject(rig.Host.Runtime, "Lamp");
        // Starts off while the bubble is active, so the lamp can come on only if the late
        // attachment takes over the current state.
        lamp.SetActive(false);
        child.AddComponent<AttachmentPerformanceManager>().toggleObjects = [lamp];
        rig.Host.Step();
        Assert.True(lamp.ActiveSelf);

        model.Active = false;
        Assert.False(lamp.ActiveSelf);

        // With the attachment gone, reactivating the bubble must no longer reach its lamp, which
        // stays off from the previous toggle.
        SceneObject.DestroyImmediate(child);
        model.Active = true;
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void ARopeBubbleStopsAndFreesItsJointsWhileInactive()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Hanging", build: o =>
        {
            o.AddComponent<BubblePerformanceManager>();
            o.AddComponent<Rope>();
        });
        var rope = model.SceneObject!.GetComponent<Rope>()!;
        var anchor = new SceneObject("Anchor");
        rope.AddJoint(anchor);
        var joint = rope.joints![anchor].joint!;
        var body = model.SceneObject!.GetComponent<Rigidbody2D>()!;
        model.Active = true;
        Assert.Equal((true, false), (joint.Enabled, body.IsKinematic));

        // A velocity other than zero, so that the check below proves the body was stopped and not
        // merely made kinematic.
        body.Velocity = new Vector2(1f, -2f);
        model.Active = false;

        Assert.Equal((false, true, Vector2.Zero), (joint.Enabled, body.IsKinematic, body.Velocity));
    }
}

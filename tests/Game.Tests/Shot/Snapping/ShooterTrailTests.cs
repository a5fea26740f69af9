/*
 * Checks that the trail effect attaches to a bubble when it is fired and lets go when it settles.
 * Both changes are driven by events on the bus, and the holder moves by being parented to the
 * shot.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Snapping;

public sealed class ShooterTrailTests
{
    [Fact]
    public void TheTrailRidesOnTheFiredBubbleUntilTheShotSettles()
    {
        using var rig = new SnapRig();
        rig.Host.Runtime.Templates.Register("Effects/Trail", () => new SceneObject("Trail"));
        var trail = new SceneObject(rig.Host.Runtime, "Trail holder").AddComponent<ShooterTrail>();
        trail.trailTemplate = Resources.Load<TemplateAsset>("Effects/Trail");
        // The holder creates its effect during this step, so the template must be registered and
        // assigned before it.
        rig.Host.Step();
        var effect = trail.Trail!;
        Assert.Same(trail.Transform, effect.Transform.Parent);
        var shot = new SceneObject(rig.Host.Runtime, "Shot");
        shot.Transform.Position = new Vector2(1f, 2f);

        EventBus.Current.Dispatch(new BubbleFiredEvent(shot));

        Assert.Same(shot.Transform, trail.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 1f), trail.Transform.LocalPosition);
        Assert.True(effect.ActiveSelf);

        shot.Transform.Position = new Vector2(3f, 4f);
        BubbleSettlingEvent.Dispatch(shot);

        // Detaching keeps the world position, (3, 4) with the depth offset of 1.
        Assert.Null(trail.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 1f), trail.Transform.Position);
        Assert.False(effect.ActiveSelf);
    }
}

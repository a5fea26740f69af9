/*
 * Checks the collision setup that ShotPhysics gives a runtime, which the rig applies when it is
 * built. The shot has two colliders on different layers: one meets bubbles and passes through
 * walls, the other does the reverse.
 */
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Snapping;

public sealed class ShotPhysicsTests
{
    [Theory]
    [InlineData(Layers.ShooterWallOnly, Layers.Walls, true)]
    [InlineData(Layers.ShooterWallOnly, Layers.SceneObjects, false)]
    [InlineData(Layers.ShooterWallOnly, Layers.Default, false)]
    [InlineData(Layers.Shooter, Layers.SceneObjects, true)]
    [InlineData(Layers.Shooter, Layers.LowPhysics, true)]
    [InlineData(Layers.Shooter, Layers.Walls, false)]
    [InlineData(Layers.Shooter, Layers.Shooter, false)]
    [InlineData(Layers.Shooter, Layers.ShooterIgnore, false)]
    [InlineData(Layers.Shooter, Layers.FallingObjects, false)]
    [InlineData(Layers.SceneObjects, Layers.Walls, true)]
    public void TheShotMeetsBubblesAndItsWallColliderMeetsWalls(Layers a, Layers b, bool collide)
    {
        using var rig = new SnapRig();

        // The physics world stores which pairs are ignored, so the answer is negated.
        Assert.Equal(collide, !PhysicsWorld.Of(rig.Host.Runtime).GetIgnoreLayerCollision((int)a, (int)b));
    }

    [Fact]
    public void WallsBounceFullyWithoutFriction()
    {
        using var rig = new SnapRig();

        var material = ShotPhysics.WallMaterial(rig.Host.Runtime);

        // Full bounce and no friction let a shot keep its speed and mirror its angle. The same
        // material object is returned each time for one runtime.
        Assert.Equal(1f, material.Bounciness);
        Assert.Equal(0f, material.Friction);
        Assert.Same(material, ShotPhysics.WallMaterial(rig.Host.Runtime));
    }
}

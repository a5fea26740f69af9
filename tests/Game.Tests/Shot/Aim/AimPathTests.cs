/*
 * Checks the path the aim line computes against bubbles and side walls in the physics scene. Each
 * test sets up an AimRig, aims, then reads the line's drawn points or the last AimPositionEvent,
 * whose position is the target and whose flag says whether the shot should snap to it. A path that
 * finds no target is reported as the zero vector with the flag true. Many expected values are
 * built from the radii and distances the path exposes, so they follow the rig's configuration.
 */
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board;
using Game.Gameplay.Shot.Aim;

namespace Game.Tests.Shot.Aim;

public sealed class AimPathTests
{
    private static readonly Vector2 UpRight = new Vector2(1f, 1f).Normalized;

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector rather than each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"Expected {expected} but was {actual}.");

    [Fact]
    public void ABubbleStraightAheadIsTheSnapTargetAndTheLineStartsAtTheLauncher()
    {
        using var rig = new AimRig();
        AimRig.Bubble(new Vector2(0f, 6f));

        rig.Aim(new Vector2(0f, 5f));

        var path = rig.Line.Path;
        // The bubble at y = 6 has radius 0.5, so the shot's centre meets it at 5.5 less the shot
        // radius.
        Near(new Vector3(0f, 6f - 0.5f - path.ShooterRadius, 0f), rig.Reports[^1].Position);
        Assert.True(rig.Reports[^1].Snap);
        Assert.Equal(rig.Reports[^1].Position, rig.Line.HitLocation);
        Assert.Equal(2, rig.Line.Points.Count);
        Assert.Equal(Vector3.Zero, rig.Line.Points[0]);
        // The drawn end lies half a shot radius beyond the centre of the cast circle at contact.
        Near(rig.Reports[^1].Position + new Vector3(0f, path.ShooterHalfRadius - AimPath.CirclePhysicsCorrection, 0f), rig.Line.Points[1]);
    }

    [Fact]
    public void A_path_that_meets_no_bubble_after_one_that_did_leaves_no_hit_location_a_shot_could_be_drawn_to()
    {
        using var rig = new AimRig(0);
        AimRig.Bubble(new Vector2(0f, 6f));
        rig.Aim(new Vector2(0f, 5f));
        // Proves that the first aim set a real hit, so that the second aim has something to clear.
        Assert.True(float.IsFinite(rig.Line.HitLocation.Y));

        rig.Aim(UpRight);

        Assert.Equal(AimLine.NoHit, rig.Line.HitLocation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void WithoutReflectionsTheFirstWallEndsTheLineShortOfTheContactWithNoTarget(int maxReflections)
    {
        // A negative limit acts like zero: both rows expect the same end point.
        using var rig = new AimRig(maxReflections);

        rig.Aim(UpRight);

        // Dividing by UpRight.X stretches the unit direction until the shot's centre is one shot
        // radius from the wall.
        var contactCentre = UpRight * ((AimRig.WallFace - rig.Line.Path.ShooterRadius) / UpRight.X);
        Assert.Equal(2, rig.Line.Points.Count);
        Near(contactCentre - UpRight * (rig.Line.Path.ShooterHalfRadius + AimPath.CirclePhysicsCorrection), rig.Line.Points[1]);
        Assert.Equal((Vector3.Zero, true), rig.Reports[^1]);
    }

    [Theory]
    [InlineData(3f, 3)]
    [InlineData(0f, 2)]
    public void AWallReflectsThePathWhereAWallSizedCircleWouldTouchIt(float reflectionDistance, int pointCount)
    {
        using var rig = new AimRig(1, reflectionDistance);

        rig.Aim(UpRight);

        var path = rig.Line.Path;
        // The terms reduce to the wall face less the wall collider radius, the form the next test
        // uses.
        var rx = AimRig.WallFace - path.ShooterRadius - (path.WallColliderRadius - path.ShooterRadius);
        // The path leaves the origin at 45°, so y equals x.
        var reflection = new Vector3(rx, rx, 0f);
        // With a budget of 0 the reflected segment is left out: two points instead of three.
        Assert.Equal(pointCount, rig.Line.Points.Count);
        Near(reflection, rig.Line.Points[1]);
        if (pointCount == 3)
        {
            // The reflected segment heads for the far wall, which lies beyond its budget: it stops half a shot radius short of it.
            var back = new Vector3(-UpRight.X, UpRight.Y, 0f);
            Near(reflection + back * (reflectionDistance - path.ShooterHalfRadius), rig.Line.Points[2]);
        }

        Assert.Equal((Vector3.Zero, true), rig.Reports[^1]);
    }

    [Fact]
    public void AReflectionPointBesideABubbleEndsThePathHalfABubbleBackWithASnapTarget()
    {
        using var rig = new AimRig(3, 10f);
        var path = rig.Line.Path;
        var rx = AimRig.WallFace - path.WallColliderRadius;
        // Beside the reflection point, off the band the cast sweeps, within a third of a bubble.
        AimRig.Bubble(new Vector2(rx, rx) + new Vector2(-0.212f, 0.212f), radius: 0.01f);

        rig.Aim(UpRight);

        var expected = new Vector3(rx, rx, 0f) - (Vector3)(UpRight * path.HalfBubbleSize);
        Near(expected, rig.Reports[^1].Position);
        Assert.True(rig.Reports[^1].Snap);
        // Up to three reflections were allowed, yet the path has ended at the first.
        Assert.Equal(2, rig.Line.Points.Count);
    }

    [Fact]
    public void ABossIsTargetedAtItsContactPointWithoutSnapping()
    {
        using var rig = new AimRig();
        var boss = new SceneObject("Boss");
        AimRig.Bubble(new Vector2(0f, 6f), radius: 1f, parent: boss);
        rig.Line.Boss = boss;

        rig.Aim(new Vector2(0f, 1f));

        // Radius 1 at y = 6 puts the nearest surface at y = 5, and that point is reported; no shot
        // radius is taken off, unlike for a bubble.
        Near(new Vector3(0f, 5f, 0f), rig.Reports[^1].Position);
        Assert.False(rig.Reports[^1].Snap);
    }

    [Fact]
    public void ABubbleBeyondTheLengthBudgetIsStillTheTargetWhileTheLineStopsAtTheBudget()
    {
        using var rig = new AimRig();
        AimRig.Bubble(new Vector2(0f, 16f));

        rig.Aim(new Vector2(0f, 1f));

        var path = rig.Line.Path;
        // 16 − 0.5 gives 15.5, so the target follows the bubble, while the end point below has no
        // term for the bubble's position.
        Near(new Vector3(0f, 15.5f - path.ShooterRadius, 0f), rig.Reports[^1].Position);
        Near(new Vector3(0f, 2f + path.StartingDistance - path.ShooterHalfRadius + path.ShooterRadius, 0f), rig.Line.Points[1]);
    }

    [Theory]
    [InlineData(Layers.LowPhysics)]
    [InlineData(Layers.ShooterIgnore)]
    public void BubblesTheShotIgnoresDoNotStopThePath(Layers layer)
    {
        using var rig = new AimRig();
        // Placed where the first test's bubble stops the path, so the layer makes the difference.
        AimRig.Bubble(new Vector2(0f, 6f), layer: (int)layer);

        rig.Aim(new Vector2(0f, 1f));

        Assert.Equal((Vector3.Zero, true), rig.Reports[^1]);
        Near(new Vector3(0f, 2f + rig.Line.Path.StartingDistance, 0f), rig.Line.Points[1]);
    }

    [Fact]
    public void AZeroAimKeepsTheLineAtTheLauncherWithNoTarget()
    {
        using var rig = new AimRig();

        rig.Aim(Vector2.Zero);

        // A zero aim has no direction to follow, so the line collapses onto the launcher.
        Assert.All(rig.Line.Points, p => Assert.Equal(Vector3.Zero, p));
        Assert.Equal((Vector3.Zero, true), rig.Reports[^1]);
    }
}

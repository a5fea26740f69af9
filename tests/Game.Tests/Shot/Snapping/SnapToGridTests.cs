/*
 * Checks where a shot bubble comes to rest beside bubbles already on the board. The preview tests
 * place a bubble in a SnapRig, sometimes with an occupant near it, and compare rig.Preview for a
 * shot position with the point that should win. Candidate points lie 60 degrees apart at distance
 * 1 from a neighbour; the nearest free one is taken, and with none free the shot's own position
 * comes back. One test calls SnapToGrid.GetAttachmentPoints directly to fix the order in which the
 * points are listed.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Snapping;

/// <summary>The search for a bubble's grid place among the free points around its neighbours.</summary>
public sealed class SnapToGridTests
{
    /// <summary>
    /// Height of a point 60 degrees off the horizontal at distance 1: below a bubble at y = 6 the
    /// two lower points lie at y = 6 - 0.866 = 5.134.
    /// </summary>
    private const float Sin60 = 0.8660254f;

    [Fact]
    public void TwoPointsOfOneBubbleAtEqualDistanceGoToTheSmallerDirection()
    {
        using var rig = new SnapRig();
        rig.BoardBubble("above", new Vector2(0f, 6f));

        // 240 and 300 degrees lie equally far from a point straight below the bubble: 240 comes first.
        Assert.Equal(new Vector3(-0.5f, 6f - Sin60, 0f), rig.Preview(new Vector2(0f, 5.3f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointsOfTwoBubblesAtEqualDistanceGoToTheBubbleTheOverlapTestFoundFirst(bool leftFirst)
    {
        using var rig = new SnapRig();
        var left = new Vector2(-1.4f, 6f);
        var right = new Vector2(1.4f, 6f);
        // The left bubble's east point is -1.4 + 1 = -0.4 and the right one's west point 1.4 - 1 =
        // 0.4, equally far from a shot at x = 0, so the order of creation alone decides.
        rig.BoardBubble("first", leftFirst ? left : right);
        rig.BoardBubble("second", leftFirst ? right : left);

        var cell = rig.Preview(new Vector2(0f, 6f));

        Assert.Equal(leftFirst ? -0.4f : 0.4f, cell.X, 5);
        Assert.Equal(6f, cell.Y, 5);
    }

    [Fact]
    public void ABubbleWhoseSixPointsAreAllTakenLeavesTheOwnPosition()
    {
        using var rig = new SnapRig();
        rig.BoardBubble("centre", Vector2.Zero);
        for (var k = 0; k < 6; k++)
        {
            // Steps of 60 degrees at distance 1 put one occupant on each of the centre bubble's
            // six points.
            var (sin, cos) = MathF.SinCos(k * MathF.PI / 3f);
            Occupant(rig, new Vector2(cos, sin), ObjectLayers.SceneObjects);
        }

        Assert.Equal(new Vector3(0.3f, -0.4f, 0f), rig.Preview(new Vector2(0.3f, -0.4f)));
    }

    [Theory]
    [InlineData(ObjectLayers.SceneObjects, true)]
    [InlineData(ObjectLayers.LowPhysics, true)]
    [InlineData((int)Layers.ShooterIgnore, false)]
    public void OnlyTheSnapLayersCountAsNeighbours(int layer, bool found)
    {
        using var rig = new SnapRig();
        rig.BoardBubble("above", new Vector2(0f, 6f), layer: layer);

        // From here the point at (0.5, 5.134) is about 0.34 away and the one at (-0.5, 5.134)
        // about 0.72, so a found neighbour has to give the right-hand one.
        var at = new Vector2(0.2f, 5.3f);
        var expected = found ? new Vector3(0.5f, 6f - Sin60, 0f) : new Vector3(at.X, at.Y, 0f);
        Assert.Equal(expected, rig.Preview(at));
    }

    [Theory]
    [InlineData(ObjectLayers.SceneObjects, true)]
    [InlineData(ObjectLayers.LowPhysics, true)]
    [InlineData((int)Layers.ShooterIgnore, false)]
    [InlineData(ObjectLayers.Shooter, false)]
    public void OnlyTheSnapLayersCountAsOccupied(int layer, bool occupied)
    {
        using var rig = new SnapRig();
        rig.BoardBubble("above", new Vector2(0f, 6f));
        // Takes the nearer point, at 300 degrees; if the layer counts, the shot has to fall back
        // to 240 degrees, at x = -0.5.
        Occupant(rig, new Vector2(0.5f, 6f - Sin60), layer);

        var cell = rig.Preview(new Vector2(0.2f, 5.3f));

        Assert.Equal(occupied ? -0.5f : 0.5f, cell.X, 5);
    }

    [Fact]
    public void ATriggerDoesNotTakeAPlace()
    {
        using var rig = new SnapRig();
        rig.BoardBubble("above", new Vector2(0f, 6f));
        Occupant(rig, new Vector2(0.5f, 6f - Sin60), ObjectLayers.SceneObjects).IsTrigger = true;

        Assert.Equal(0.5f, rig.Preview(new Vector2(0.2f, 5.3f)).X, 5);
    }

    [Fact]
    public void APointInsideAWallIsNotFree()
    {
        using var rig = new SnapRig();
        // A shot at x = 2.8 is nearer to the point at x = 3 than to the one at x = 2, so the
        // answer 2 shows that the nearer one was refused.
        rig.BoardBubble("by the wall", new Vector2(2.5f, 6f));

        // 300 degrees would be at x = 3, on the wall's face.
        Assert.Equal(2f, rig.Preview(new Vector2(2.8f, 5.3f)).X, 5);
    }

    [Fact]
    public void AttachmentPointsGoRoundEachBubbleCounterClockwiseFromEast()
    {
        using var rig = new SnapRig();
        var a = new SceneObject(rig.Host.Runtime, "a");
        var b = new SceneObject(rig.Host.Runtime, "b");
        b.Transform.Position = new Vector2(10f, 0f);
        var points = new List<Vector2>();

        SnapToGrid.GetAttachmentPoints([a, b], 2f, points);

        // Six points per bubble, in the order of the bubbles: index 3 is 3 * 60 = 180 degrees of
        // a, and index 6 is b's first point, 10 + 2 = 12.
        Assert.Equal(12, points.Count);
        Assert.Equal(new Vector2(2f, 0f), points[0]);
        Assert.Equal(new Vector2(1f, 2f * Sin60), points[1]);
        Assert.Equal(new Vector2(-2f, 0f), points[3]);
        Assert.Equal(new Vector2(1f, -2f * Sin60), points[5]);
        Assert.Equal(new Vector2(12f, 0f), points[6]);
    }

    /// <summary>
    /// Puts a bare circle of radius 0.5 on the given layer, without rig.BoardBubble, and returns
    /// the collider so that a test can still change it before the preview.
    /// </summary>
    private static CircleCollider2D Occupant(SnapRig rig, Vector2 at, int layer)
    {
        var sceneObject = new SceneObject(rig.Host.Runtime, "occupant") { Layer = layer };
        sceneObject.Transform.Position = at;
        var circle = sceneObject.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        return circle;
    }
}

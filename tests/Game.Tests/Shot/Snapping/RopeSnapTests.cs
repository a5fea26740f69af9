/*
 * Tests how a shot finds its resting point beside a rope bubble and then becomes a rope itself.
 * The first tests check the static circle geometry with no scene: where bubbles of one size,
 * touching two others, can have their centres. The next ones use a SnapRig shot to choose among
 * such points and to average those near the best. The last runs a whole flight and checks the
 * joints, links and physics body it leaves behind.
 */
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Snapping;

/// <summary>The resting point of a shot that touches a rope bubble, and the geometry it is found with.</summary>
public sealed class RopeSnapTests
{
    private const float Sin60 = 0.8660254f;

    /// <summary>
    /// With radius 1, centres 1 apart meet at x = 0.5 and y = ±√(1 - 0.25) = ±0.866. A gap a hair
    /// over 2 still counts as touching, and equal centres give no point because there is no single
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, 1f, 0f, 0f, 0f)]
    [InlineData(2.0000005f, 1, 1f, 0f, 0f, 0f)]
    [InlineData(2.1f, 0, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 2, 0.5f, Sin60, 0.5f, -Sin60)]
    [InlineData(0f, 0, 0f, 0f, 0f, 0f)]
    public void TwoBubblesMeetABubbleOfTheSameSizeAtNoneOneOrTwoPoints(float apart, int count, float x1, float y1, float x2, float y2)
    {
        var n = BubbleSnap.GetIntersections(Vector2.Zero, new Vector2(apart, 0f), 1f, out var first, out var second);

        Assert.Equal(count, n);
        if (count > 0)
        {
            Assert.Equal(x1, first.X, 5);
            Assert.Equal(y1, first.Y, 5);
        }

        if (count > 1)
        {
            Assert.Equal(x2, second.X, 5);
            Assert.Equal(y2, second.Y, 5);
        }
    }

    [Fact]
    public void IntersectionsComePairByPairInListOrder()
    {
        var results = new List<Vector2>();

        // Three bubbles two sizes apart each meet at their midpoints; the fourth is past the count.
        BubbleSnap.GetAllIntersections([Vector2.Zero, new Vector2(2f, 0f), new Vector2(1f, 2f * Sin60), new Vector2(1f, 0f)], 3, 1f, results);

        Assert.Equal(3, results.Count);
        // The pairs are taken as 0-1, 0-2 and 1-2, which gives (1, 0), (0.5, 0.866) and (1.5,
        // 0.866).
        Assert.Equal(new Vector2(1f, 0f), results[0]);
        Assert.Equal(0.5f, results[1].X, 5);
        Assert.Equal(Sin60, results[1].Y, 5);
        Assert.Equal(1.5f, results[2].X, 5);
        Assert.Equal(Sin60, results[2].Y, 5);
    }

    /// <summary>
    /// In the first case (0, 1) is ahead, and (0.3, -0.2) at 0.36 beats (0, -0.5) at 0.5. If all
    /// are ahead, the nearer still wins; a tie goes to the earlier. A shot without velocity gets
    /// index 0, and so does an empty list, so the caller must check for an empty list itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "0,1|0,-0.5|0.3,-0.2", 2)]
    [InlineData(0f, 1f, "0,2|0,1", 1)]
    [InlineData(0f, 1f, "0.5,-0.2|-0.5,-0.2", 0)]
    [InlineData(0f, 0f, "0,2|0,1", 0)]
    [InlineData(0f, 1f, "", 0)]
    public void TheBestCandidateIsTheNearestNotAheadOfTheShot(float vx, float vy, string candidates, int best)
    {
        using var rig = new SnapRig();
        var snap = rig.Shot(new Vector2(0f, -5f), new Vector2(vx, vy), Vector2.Zero);
        rig.Host.Step();
        // Read after the step, because the shot has moved by then and the candidates are offsets
        // from where it is now.
        var p = (Vector2)snap.Transform.Position;
        var list = candidates.Length == 0
            ? []
            : candidates.Split('|').Select(c => c.Split(',')).Select(c => p + new Vector2(float.Parse(c[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(c[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();

        Assert.Equal(best, snap.GetBestCandidateLocation(list));
    }

    [Fact]
    public void TheHomeIsTheAverageOfTheFreePointsAroundTheBestOne()
    {
        using var rig = new SnapRig();
        rig.BoardBubble("left", new Vector2(-0.5f, 6f));
        rig.BoardBubble("right", new Vector2(0.5f, 6f));
        var snap = rig.Shot(new Vector2(0f, -5f), new Vector2(0f, 1f), Vector2.Zero);
        rig.Host.Step();
        snap.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        snap.Transform.Position = new Vector2(0f, 5.3f);

        snap.FindMeAHome();

        // Its own position and the lower meeting point of the two are near each other; the upper one is ahead.
        Assert.Equal(0f, snap.Transform.Position.X, 5);
        // The two bubbles meet at y = 6 ± 0.866. The mean of 5.3 and the lower point, 5.134, is
        // about 5.217.
        Assert.Equal((5.3f + 6f - Sin60) / 2f, snap.Transform.Position.Y, 5);
    }

    [Fact]
    public void AShotThatTouchesARopeBecomesARopeHangingOnItsNeighbours()
    {
        using var rig = new SnapRig();
        var rope = rig.BoardBubble("rope", new Vector2(0f, 6f));
        // Only this bubble has a rope. The neighbour has none, yet the shot must be joined to it
        // as well.
        rope.Rope = rope.SceneObject!.AddComponent<Rope>();
        var neighbour = rig.BoardBubble("neighbour", new Vector2(1f, 6f));
        var snap = rig.Shot(new Vector2(0.3f, 0f), new Vector2(0f, SnapRig.LaunchSpeed), new Vector2(0.3f, 5.35f));
        var shot = snap.SceneObject;
        var model = BubbleModelBehaviour.ModelOf(shot)!;

        rig.StepUntilSettled(snap);

        var shotRope = Assert.IsType<Rope>(model.Rope);
        Assert.True(shotRope.IsSetup);
        Assert.Equal([rope.SceneObject!, neighbour.SceneObject!], shotRope.joints!.Keys);
        // The joint is recorded on both sides: the touched rope also lists the shot.
        Assert.Contains(shot, Assert.IsType<Rope>(rope.Rope).joints!.Keys);
        Assert.True(neighbour.IsLeaf);
        Assert.Contains(rope, model.LinkedNeighbors);
        var body = shot.GetComponent<Rigidbody2D>()!;
        // A shot that settles in a grid cell becomes kinematic. One that hangs on a rope stays
        // dynamic and gets its gravity back, so it can swing.
        Assert.False(body.IsKinematic);
        Assert.Equal(1f, body.GravityScale);
        Assert.DoesNotContain("reaction ImpactReaction", rig.Log);
        // The whole log is compared: a rope landing goes through the usual settling events but
        // sends no impact reaction.
        Assert.Equal(["settling Shot", "no match", "sound Game 5", "settled Shot"], rig.Log);
    }
}

/*
 * Tests a Strand alone, without a controller or ropes, on bare scene objects in a headless host.
 * One pair of tests asks whether the strand counts as inside a box, including when an end is gone;
 * the last checks where Reposition puts the drawn piece and how it turns it.
 */
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Ropes;
using TestSupport;

namespace Game.Tests.Board.Ropes;

/// <summary>A strand's box test and its placement between its ends.</summary>
public sealed class StrandTests
{
    // The box is centred at the origin with half extents (2, 1); bounds count as inside.
    [Theory]
    [InlineData(0f, 0f, 5f, 5f, 9f, 9f, true)]
    [InlineData(5f, 5f, 2f, -1f, 9f, 9f, true)]
    [InlineData(5f, 5f, 6f, 6f, 0f, 0f, true)]
    [InlineData(5f, 5f, 6f, 6f, 2.01f, 0f, false)]
    public void A_strand_lies_in_the_box_when_an_end_or_else_its_last_midpoint_does(float ax, float ay, float bx, float by, float mx, float my, bool inside)
    {
        // The first two rows have one end inside, the second exactly on the corner at (2, -1). In
        // the last two both ends are outside and the midpoint decides, with 2.01 just past the
        // edge.
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector2(ax, ay);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector2(bx, by);
        // The midpoint is set by hand and differs from the real one, (5.5, 5.5) in the third row,
        // so that row passes only if the stored value is used.
        var strand = new Strand(new SceneObject("piece"), a.Transform, b.Transform, 1) { connectionPosition = new Vector3(mx, my, -1f) };

        Assert.Equal(inside, strand.InBounds(Vector2.Zero, new Vector2(2f, 1f)));
        // The position of end b must be current even in the first row, where end a alone settles
        // the answer.
        Assert.Equal(new Vector3(bx, by, 0f), strand.pointBPos);
    }

    [Fact]
    public void A_strand_with_a_destroyed_end_fails_the_box_test_with_a_warning()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var strand = new Strand(new SceneObject("piece"), a.Transform, b.Transform, 1);
        // Destroyed immediately, so the end is already gone when the box is tested in the same
        // frame.
        SceneObject.DestroyImmediate(b);

        // The box is large enough to hold everything, which leaves the missing end as the only
        // reason for false. The warning names the surviving end and prints null for the other.
        Assert.False(strand.InBounds(Vector2.Zero, new Vector2(100f, 100f)));
        Assert.Contains(host.LogLines, line => line.Contains("strand has null point a to null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, 0f, -1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, -1f, 180f)]
    [InlineData(-1f, 0f, 1f, 0f, 270f)]
    public void A_piece_sits_midway_turned_along_its_ends(float ax, float ay, float bx, float by, float degrees)
    {
        // The turn is the direction from a to b less 90 degrees, so the piece's upward axis points
        // at b: from (1, 0) to (-1, 0) the direction is 180 and the turn 90.
        using var host = new HeadlessHost();
        var piece = new SceneObject("piece");
        var strand = new Strand(piece, new SceneObject("a").Transform, new SceneObject("b").Transform, 1);

        // The ends are passed in as positions; the two transforms stay at the origin and do not
        // affect the result.
        strand.Reposition(new Vector3(ax, ay, 0f), new Vector3(bx, by, 0f));

        Assert.Equal(new Vector3((ax + bx) / 2f, (ay + by) / 2f, -1f), piece.Transform.Position);
        // Both sides are brought into 0 to 360, so a turn reported as -90 equals the expected 270.
        Assert.Equal(degrees % 360f, (piece.Transform.EulerAngles.Z + 360f) % 360f, 2);
    }
}

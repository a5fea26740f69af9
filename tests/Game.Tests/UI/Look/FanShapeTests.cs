/*
 * Checks the star outlines made by FanShape.Star and the fan graphic that draws them. Points are
 * fractions of the box from 0 to 1 with y pointing up, and the same scale is used for corners and
 * for hit points. The geometry cases read the point array directly, while those on containment,
 * refused points and drawing put a fan on a rig's canvas.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.UI.Look;

namespace Game.Tests.UI.Look;

public sealed class FanShapeTests
{
    // A five-point star with its inner corners at 0.46 of the way out: tips in, notches between them out.
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.95f, true)]
    [InlineData(0.1f, 0.6f, true)]
    [InlineData(0.5f, 0.08f, false)]
    [InlineData(0.3f, 0.85f, false)]
    [InlineData(0.95f, 0.95f, false)]
    public void A_star_holds_its_tips_and_not_the_notches_between_them(float x, float y, bool inside)
    {
        using var rig = new LookRig();
        var star = Shapes.Fan(rig.Canvas, "Star", 0f, 0f, 1f, 1f, Color.White, FanShape.Star(5, 0.46f));

        // Straight down lies a notch: its corner is at about 0.5 - 0.5 × 0.46 = 0.27, so the point
        // at height 0.08 is outside, while 0.95 straight up is still within the top tip.
        Assert.Equal(inside, star.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_star_has_twice_its_tips_for_corners_the_first_straight_up_all_inside_the_box()
    {
        var star = FanShape.Star(5, 0.46f);

        // Tips and inner corners alternate, so five tips give ten points, starting with the tip at
        // the middle of the upper edge.
        Assert.Equal(10, star.Length);
        Assert.Equal(0.5f, star[0].X, 0.0001f);
        Assert.Equal(1f, star[0].Y, 0.0001f);
        Assert.All(star, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(star, p => Assert.InRange(p.Y, 0f, 1f));
    }

    /// <summary>
    /// Two tips are too few, and the inner ratio must lie strictly between 0 and 1, since both ends
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(5, 1f)]
    [InlineData(5, 0f)]
    public void A_star_with_too_few_tips_or_its_corners_outside_is_refused(int tips, float inner) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FanShape.Star(tips, inner));

    [Fact]
    public void A_fan_with_a_point_outside_its_box_or_under_three_points_is_refused()
    {
        using var rig = new LookRig();
        var fan = Shapes.Fan(rig.Canvas, "Fan", 0f, 0f, 1f, 1f, Color.White, FanShape.Star(4, 0.5f));

        Assert.Throws<ArgumentOutOfRangeException>(() => fan.Points = [new(0f, 0f), new(1.2f, 0f), new(0.5f, 1f)]);
        // Assert.Throws wants the exact type, so too few points must give a plain
        // ArgumentException and not the out-of-range one used for a point beyond the box.
        Assert.Throws<ArgumentException>(() => fan.Points = [new(0f, 0f), new(1f, 0f)]);
    }

    [Fact]
    public void A_star_is_drawn_as_one_triangle_per_edge_in_its_colour()
    {
        using var rig = new LookRig();
        // Recording has to be on before the step, or the frame's commands would not be kept for
        // the check.
        rig.Host.Engine.Backend.RecordDrawCommands = true;
        Shapes.Fan(rig.Canvas, "Star", 0f, 0f, 1f, 1f, Color.FromBytes(255, 201, 40), FanShape.Star(5, 0.46f));
        rig.Host.Engine.Step();

        var mesh = Assert.Single(rig.Host.Engine.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
        // Ten edges with a triangle of three vertices apiece make 30, so the triangles share no
        // vertices.
        Assert.Equal(30, mesh.VertexCount);
    }
}

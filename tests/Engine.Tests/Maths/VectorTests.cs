/*
 * Exercises the float vectors and their integer counterparts in two and three dimensions, from
 * stepping and clamping to angles, arcs and rounding. Results that pass through a square root or
 * trigonometry go to Near, and those expected to be exact use plain equality. Vector2 values are
 * often handed to Vector3 parameters, relying on the implicit widening with z = 0.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class VectorTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component on its own.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveTowards_steps_along_the_line_and_stops_at_the_target()
    {
        Assert.Equal(new Vector2(3f, 0f), Vector2.MoveTowards(Vector2.Zero, new Vector2(10f, 0f), 3f));
        // The target is 0.1 away and the step is 3, so the target itself is returned. The last
        // check has zero distance, where dividing by it to find a direction would give NaN.
        Assert.Equal(new Vector2(1f, 1f), Vector2.MoveTowards(new Vector2(0.9f, 1f), new Vector2(1f, 1f), 3f));
        Near(new Vector3(0f, 0f, 2f), Vector3.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 2f));
        Assert.Equal(Vector3.One, Vector3.MoveTowards(Vector3.One, Vector3.One, 0f));
    }

    [Fact]
    public void ClampMagnitude_shortens_long_vectors_and_keeps_short_ones()
    {
        // The length of (3, 4) is 5, so the vector is scaled by 2/5 to (1.2, 1.6) and keeps its
        // direction.
        Near(new Vector2(3f, 4f) / 5f * 2f, Vector2.ClampMagnitude(new Vector2(3f, 4f), 2f));
        Assert.Equal(new Vector2(0.3f, 0.4f), Vector2.ClampMagnitude(new Vector2(0.3f, 0.4f), 2f));
        Near(new Vector3(0f, 0f, 1f), Vector3.ClampMagnitude(new Vector3(0f, 0f, 9f), 1f));
    }

    /// <summary>
    /// Angles are in degrees, and the sign tells the turn from a to b: (1, 0) to (-1, -1) is 135
    /// degrees clockwise, so -135. A zero vector has no direction and yields 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 90f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f, 180f)]
    [InlineData(1f, 1f, 2f, 2f, 0f, 0f)]
    [InlineData(1f, 0f, -1f, -1f, 135f, -135f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_is_unsigned_and_SignedAngle_is_positive_counter_clockwise(float ax, float ay, float bx, float by, float angle, float signed)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        Assert.Equal(angle, Vector2.Angle(a, b), 3);
        Assert.Equal(signed, Vector2.SignedAngle(a, b), 3);
        Assert.Equal(angle, Vector3.Angle(a, b), 3);
    }

    [Fact]
    public void Reflect_mirrors_off_the_normal_and_Perpendicular_turns_counter_clockwise()
    {
        // Reflection is v - 2 × dot(v, n) × n. Here the dot product is -1, so (1, -1) + 2 × (0, 1)
        // = (1, 1). The normal must have unit length for this to hold.
        Assert.Equal(new Vector2(1f, 1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.Up));
        Assert.Equal(new Vector3(-2f, 3f, 0f), Vector3.Reflect(new Vector3(2f, 3f, 0f), Vector3.Left));
        Assert.Equal(new Vector2(-2f, 1f), Vector2.Perpendicular(new Vector2(1f, 2f)));
    }

    [Fact]
    public void Min_and_Max_work_per_component()
    {
        Assert.Equal(new Vector2(1f, -3f), Vector2.Min(new Vector2(1f, 5f), new Vector2(2f, -3f)));
        Assert.Equal(new Vector3(2f, 5f, 0f), Vector3.Max(new Vector3(1f, 5f, -1f), new Vector3(2f, -3f, 0f)));
    }

    [Fact]
    public void Slerp_turns_along_the_arc_and_interpolates_the_length()
    {
        // Direction and length are blended separately: halfway between 2 and 4 is a length of 3,
        // pointing at 45 degrees. A straight lerp would give (1, 2) instead.
        var halfway = Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 4f, 0f), 0.5f);
        Near(new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0f) * 3f, halfway);
        Near(new Vector3(0f, 4f, 0f), Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 4f, 0f), 7f));
        // A zero vector offers no direction to turn from, so the blend falls back to a straight
        // line.
        Near(new Vector3(1f, 1f, 0f), Vector3.Slerp(Vector3.Zero, new Vector3(2f, 2f, 0f), 0.5f));
    }

    [Fact]
    public void Slerp_between_opposite_directions_in_the_plane_stays_in_the_plane()
    {
        // Opposite vectors leave the turning plane undefined, so the code must choose one. The
        // choice has to keep z at 0 or 2D objects would leave their plane; whether the arc passes
        // above or below is left open.
        var quarter = Vector3.Slerp(Vector3.Right, Vector3.Left, 0.5f);
        Assert.Equal(0f, quarter.Z, 5);
        Assert.Equal(1f, quarter.Magnitude, 5);
        Assert.Equal(0f, quarter.X, 5);
    }

    [Fact]
    public void SmoothDamp_of_a_vector_reaches_its_target()
    {
        var position = Vector2.Zero;
        var velocity = Vector2.Zero;
        for (var i = 0; i < 200; i++)
        {
            // The velocity is carried by ref from frame to frame. 200 frames of 1/60 s are about
            // 3.3 s, many times the smooth time of 0.2 s.
            position = Vector2.SmoothDamp(position, new Vector2(3f, -4f), ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
        }

        Near(new Vector2(3f, -4f), position, 1e-3f);
    }

    [Fact]
    public void Integer_vectors_round_floor_and_ceil_and_widen_to_floats()
    {
        // Negative components show that floor goes down and does not truncate: -2.1 becomes -3,
        // while the ceiling of -2.7 is -2.
        Assert.Equal(new Vector2Int(2, -3), Vector2Int.FloorToInt(new Vector2(2.7f, -2.1f)));
        Assert.Equal(new Vector2Int(3, -2), Vector2Int.CeilToInt(new Vector2(2.1f, -2.7f)));
        Assert.Equal(new Vector3Int(2, 4, -1), Vector3Int.RoundToInt(new Vector3(2.4f, 3.6f, -1.2f)));
        // The sum is done in integers, (1, 2) + (2, 0), and converts to floats on assignment.
        Vector2 widened = new Vector2Int(1, 2) + Vector2Int.Right * 2;
        Assert.Equal(new Vector2(3f, 2f), widened);
        Assert.Equal(new Vector2Int(0, 5), Vector2Int.Clamp(new Vector2Int(-4, 9), Vector2Int.Zero, new Vector2Int(5, 5)));
        Assert.Equal(5f, Vector3Int.Distance(Vector3Int.Zero, new Vector3Int(3, 4, 0)));
    }
}

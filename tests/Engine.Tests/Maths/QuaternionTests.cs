/*
 * Covers building, reading back, blending and comparing rotations, with angles in degrees.
 * Rotations are mostly compared by the angle between them, not by components, because different
 * components or Euler angles can stand for one rotation. Most cases turn about z, where the
 * expected angle can be worked out by hand.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class QuaternionTests
{
    /// <summary>
    /// A quaternion and its negation are the same rotation, so comparing components could fail on
    /// equal turns. The tolerance is a hundredth of a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Quaternion.Angle(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    [InlineData(45f, 45f)]
    [InlineData(90f, 90f)]
    [InlineData(123.4f, 123.4f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 270f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-90f, 270f)]
    [InlineData(370f, 10f)]
    [InlineData(-350f, 10f)]
    public void EulerAngles_reads_back_a_pure_z_rotation_exactly_in_0_to_360(float z, float expected)
    {
        var angles = Quaternion.Euler(0f, 0f, z).EulerAngles;
        Assert.Equal(new Vector3(0f, 0f, expected), angles);
    }

    /// <summary>
    /// One rotation can have several sets of Euler angles, so the angles read back need not equal
    /// the inputs. The test builds a rotation from them again and compares that.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(270f, 40f, 0f)]
    public void EulerAngles_read_back_builds_the_same_rotation(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var angles = q.EulerAngles;
        SameRotation(q, Quaternion.Euler(angles));
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void AngleAxis_about_z_matches_Euler_and_turns_vectors_counter_clockwise()
    {
        // The axis has length 5 on purpose: it must be normalised before use, or the result would
        // not be a unit rotation. A zero axis has no direction and gives identity, as the last
        // check shows.
        var q = Quaternion.AngleAxis(90f, new Vector3(0f, 0f, 5f));
        SameRotation(Quaternion.Euler(0f, 0f, 90f), q);
        Near(Vector3.Up, q * Vector3.Right);
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(40f, Vector3.Zero));
    }

    [Fact]
    public void Slerp_and_Lerp_go_the_short_way_and_clamp_t()
    {
        var from = Quaternion.Euler(0f, 0f, 10f);
        var to = Quaternion.Euler(0f, 0f, 350f);
        // The midpoint of 10 and 350 is 0, but rounding may read it back as 359.99, so the
        // distance to 0 is measured round the circle.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Quaternion.Slerp(from, to, 0.5f).EulerAngles.Z), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Quaternion.Lerp(from, to, 0.5f).EulerAngles.Z), 3);
        SameRotation(to, Quaternion.Slerp(from, to, 3f));
        Near(new Vector3(0f, 0f, 30f), Quaternion.Slerp(Quaternion.Identity, Quaternion.Euler(0f, 0f, 90f), 1f / 3f).EulerAngles);
    }

    [Fact]
    public void Angle_is_the_turn_between_two_rotations()
    {
        Assert.Equal(90f, Quaternion.Angle(Quaternion.Euler(0f, 0f, 45f), Quaternion.Euler(0f, 0f, 135f)), 2);
        Assert.Equal(20f, Quaternion.Angle(Quaternion.Euler(0f, 0f, 350f), Quaternion.Euler(0f, 0f, 10f)), 2);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Identity, Quaternion.Identity));
    }

    [Fact]
    public void RotateTowards_turns_by_at_most_the_step_and_lands_on_the_target()
    {
        var target = Quaternion.Euler(0f, 0f, 100f);
        var step = Quaternion.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, step.EulerAngles.Z, 2);
        // Just 10 degrees remain and the step allows 30, so the target itself is returned, which
        // is why exact equality holds here.
        Assert.Equal(target, Quaternion.RotateTowards(Quaternion.Euler(0f, 0f, 90f), target, 30f));
    }

    [Fact]
    public void Normalize_gives_unit_length_and_identity_for_zero_and_Dot_of_a_unit_rotation_with_itself_is_one()
    {
        var n = Quaternion.Normalize(new Quaternion(0f, 0f, 3f, 4f));
        // The length of (0, 0, 3, 4) is 5, giving 3/5 and 4/5.
        Assert.Equal(new Quaternion(0f, 0f, 0.6f, 0.8f), n);
        Assert.Equal(Quaternion.Identity, new Quaternion(0f, 0f, 0f, 0f).Normalized);
        Assert.Equal(1f, Quaternion.Dot(n, n), 5);
    }
}
